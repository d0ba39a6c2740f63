using AnalyticsManager;
using GantDev.AnalyticsBridge;
using PopIt.Engine.Scenes;
using PopIt.Tests.Plugins.Support;

namespace PopIt.Tests.Analytics;

/// <summary>
/// A live analytics front on a recording native class; <see cref="StartFacade"/> switches the facade
/// to it. <see cref="Sent"/> lists the native calls as "event" or "event{key=word,...}".
/// </summary>
public abstract class AnalyticsTestBase : PluginTestBase
{
    protected readonly RecordingJavaClass native;

    protected AnalyticsTestBase()
    {
        native = new RecordingJavaClass(AnalyticsManager.AndroidBridge.JAVA_CLASS)
            .Method("logEvent", $"({S})V")
            .Method("logEventWithData", $"({S}{MAP})V")
            .Register();
    }

    protected IEnumerable<string> Sent => native.Calls.Select(call => call
        .Replace("logEventWithData(String:", "").Replace(", java.util.HashMap", "")
        .Replace("logEvent(String:", "").TrimEnd(')'));

    /// <summary>A sender of kind <typeparamref name="T"/> on <paramref name="holder"/> for the event "tap" with these keys.</summary>
    protected static T Sender<T>(SceneObject holder, float delay, params string[] keys) where T : CustomAnalyticsSender, new()
    {
        var sender = holder.AddComponent<T>();
        sender.eventName = "tap";
        sender.delay = delay;
        sender.paramKeys = keys.ToList();
        return sender;
    }

    protected static EventManager StartFront() => new SceneObject("analytics front").AddComponent<EventManager>();

    /// <summary>The front and a started facade, with the session's opening events already cleared.</summary>
    protected AnaliticsBridge StartFacade()
    {
        StartFront();
        var facade = new SceneObject("facade").AddComponent<AnaliticsBridge>();
        native.Calls.Clear();
        return facade;
    }
}
