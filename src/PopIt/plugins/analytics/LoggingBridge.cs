/*
 * Implements the whole analytics contract as logging: each method builds its text with
 * AnalyticsLines and passes it to the inherited Say. A subclass supplies the prefix, the debug
 * switch and the output, and may override DataWord. The operation names repeat those in
 * AndroidBridge, so a wording changed in one place must be changed in the other to keep the logs
 * comparable.
 */
using CustomCode;

namespace AnalyticsManager;

/// <summary>The analytics calls of the logging-only bridges: a line per call in debug mode, nothing reached.</summary>
public abstract class LoggingBridge : LoggingBridgeBase, INativeBridge
{
    /// <summary>Whether a map's JSON is introduced by "data: " as on the Java bridge.</summary>
    protected virtual bool DataWord => false;

    public void Activate(string objectName) => Say(AnalyticsLines.Activate(objectName));

    public void LogEvent(string logEventName) => Say(AnalyticsLines.LogEvent(logEventName));

    /// <summary>
    /// With DataWord false the line ends in Data: {"level":"3"}; the mock bridge overrides it and
    /// gets Data: data: {"level":"3"}.
    /// </summary>
    public void LogEventWithData(string logEventName, OrderedDictionary<string, string> data) =>
        Say(AnalyticsLines.LogEventWithData(logEventName, data, DataWord));

    /// <summary>
    /// DataWord plays no part here: custom data has the same text on every platform.
    /// </summary>
    public void SetCustomData(OrderedDictionary<string, string> data) => Say(AnalyticsLines.SetCustomData(data));

    public void LogRevenue(string productID, float price, int quantity) => Say(AnalyticsLines.LogRevenue(productID, price, quantity));

    public void LogRevenueWithData(string productID, float price, int quantity, string type, string receipt, OrderedDictionary<string, string> data) =>
        Say(AnalyticsLines.LogRevenueWithData(productID, price, quantity, type, receipt, data, DataWord));

    public void SetUserProperty(string property, string value) => Say(AnalyticsLines.PropertyValue("Set User Property", property, value));

    public void SetOnceUserProperty(string property, string value) =>
        Say(AnalyticsLines.PropertyValue("Set Once User Property", property, value));

    public void UnsetUserProperty(string property) => Say(AnalyticsLines.Property("Unset User Property", property));

    /// <summary>
    /// The amount keeps its sign: "coins" and -5 give "Add User Property, Property: coins, Amount:
    /// -5".
    /// </summary>
    public void AddUserProperty(string property, int amount) => Say(AnalyticsLines.AddUserProperty(property, amount));

    public void AppendUserProperty(string property, string value) =>
        Say(AnalyticsLines.PropertyValue("Append User Property", property, value));

    public void PrependUserProperty(string property, string value) =>
        Say(AnalyticsLines.PropertyValue("Prepend User Property", property, value));

    public void SetUserProperties(string properties) => Say(AnalyticsLines.SetUserProperties(properties));

    /// <summary>
    /// The constant is the whole line, as there are no details to join.
    /// </summary>
    public void ApplyUserProperties() => Say(AnalyticsLines.APPLY);

    public void ClearUserProperties() => Say(AnalyticsLines.CLEAR);
}
