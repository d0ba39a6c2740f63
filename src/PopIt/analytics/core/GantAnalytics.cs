using System.Text;
using PopIt.Engine.Logging;

namespace GantDev.AnalyticsBridge.Core;

/// <summary>
/// The sink before the facade has started: events are only written to the engine's log, so events
/// raised during start-up are visible to developers without reaching the native side.
/// </summary>
public sealed class GantAnalytics : IAnalyticsLogger
{
    public const string LOG_FORMAT = "[<color=green>Analytics</color>]:{0}";

    public void LogEvent(string eventName) => Log.Info(string.Format(LOG_FORMAT, eventName));

    public void LogEventWithData(string eventName, OrderedDictionary<string, string> data)
    {
        var pairs = new StringBuilder();
        if (data != null)
        {
            foreach (var (key, value) in data)
                pairs.Append(key).Append(" - ").Append(value).Append('\n');
        }
        var message = string.Format("eventName : {0};\ndata : {1};", eventName, pairs);
        Log.Info(string.Format(LOG_FORMAT, message));
    }
}
