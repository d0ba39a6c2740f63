using AnalyticsManager;

namespace GantDev.AnalyticsBridge.Core;

/// <summary>The sink once the facade has started: every event goes to the native analytics front, which checks the name.</summary>
public sealed class VornaCodeAnalytics : IAnalyticsLogger
{
    public void LogEvent(string eventName) => EventManager.LogEvent(eventName);

    public void LogEventWithData(string eventName, OrderedDictionary<string, string> data) => EventManager.LogEventWithData(eventName, data);
}
