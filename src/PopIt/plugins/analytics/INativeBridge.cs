/*
 * Lets NativeBridge hold any platform's bridge behind one type. AndroidBridge implements it
 * directly, while the iOS, macOS and mock bridges get it from LoggingBridge. No method returns a
 * value, so a caller cannot learn here whether a call got through.
 */
namespace AnalyticsManager;

/// <summary>The analytics plug-in's calls, one per native method, as every platform bridge offers them.</summary>
public interface INativeBridge
{
    void Activate(string objectName);

    void LogEvent(string logEventName);

    void LogEventWithData(string logEventName, OrderedDictionary<string, string> data);

    /// <summary>
    /// The ordered map type keeps the insertion order that EventManager relies on when it trims old
    /// entries.
    /// </summary>
    void SetCustomData(OrderedDictionary<string, string> data);

    void LogRevenue(string productID, float price, int quantity);

    void LogRevenueWithData(string productID, float price, int quantity, string type, string receipt, OrderedDictionary<string, string> data);

    void SetUserProperty(string property, string value);

    void SetOnceUserProperty(string property, string value);

    void UnsetUserProperty(string property);

    void AddUserProperty(string property, int amount);

    void AppendUserProperty(string property, string value);

    void PrependUserProperty(string property, string value);

    void SetUserProperties(string properties);

    void ApplyUserProperties();

    void ClearUserProperties();
}
