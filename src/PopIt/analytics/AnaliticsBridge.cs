using GantDev.AnalyticsBridge.Core;
using PopIt.Engine.Scenes;

namespace GantDev.AnalyticsBridge;

/// <summary>
/// The one door game code logs analytics through. Until a facade object starts, events only reach
/// the console sink; its start switches every later event to the native front for good and opens the
/// session ("InitBalance", "StartSession"); quitting the application closes it ("EndSession").
/// </summary>
public sealed class AnaliticsBridge : Component
{
    public const string INIT_BALANCE = "InitBalance";
    public const string START_SESSION = "StartSession";
    public const string END_SESSION = "EndSession";

    public static IAnalyticsLogger analyticsLogger = new GantAnalytics();

    public bool isInited;

    public static void LogEvent(string eventName) => analyticsLogger.LogEvent(eventName);

    public static void LogEventWithData(string eventName, OrderedDictionary<string, string> data) =>
        analyticsLogger.LogEventWithData(eventName, data);

    protected override void OnCreated()
    {
        if (isInited)
            return;
        isInited = true;
        Object.KeepAcrossLoads();
        analyticsLogger = new VornaCodeAnalytics();
        LogEvent(INIT_BALANCE);
        LogEvent(START_SESSION);
    }

    protected override void OnApplicationQuit() => LogEvent(END_SESSION);

    internal static void Reset() => analyticsLogger = new GantAnalytics();
}
