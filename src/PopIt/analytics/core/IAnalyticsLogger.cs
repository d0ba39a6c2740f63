namespace GantDev.AnalyticsBridge.Core;

/// <summary>
/// Where the facade's events go. One sink is current at a time, so game code logs the same way
/// whether the native analytics front is up yet or not.
/// </summary>
public interface IAnalyticsLogger
{
    void LogEvent(string eventName);

    /// <summary><paramref name="data"/> is read in insertion order.</summary>
    void LogEventWithData(string eventName, OrderedDictionary<string, string> data);
}
