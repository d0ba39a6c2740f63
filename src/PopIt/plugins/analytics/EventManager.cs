/*
 * Takes analytics calls through static methods that need no instance: Missing rejects empty key
 * arguments, NativeBridge carries the call to the platform, and the instance is used only to raise
 * notifications. A call made with no live front is therefore still forwarded. The user property
 * calls that name a property share UserProperty, while SetCustomData stands apart, trimming its
 * map and raising nothing. A notification means that the call was handed to the bridge, not that
 * an event was delivered.
 */
using CustomCode;
using PopIt.Engine.Logging;
using QuorLogging;

namespace AnalyticsManager;

/// <summary>
/// Front of the native analytics SDK: named events with or without parameters, custom data, revenue
/// and user properties. Each call checks its key argument, forwards to the platform bridge and then,
/// while a front is live, raises one of its three notifications. It receives no native messages.
/// </summary>
public sealed class EventManager : PluginFront<EventManager>
{
    public const string OBJECT_NAME = "AnalyticsManager";
    public const int MAX_CUSTOM_DATA = 8;

    public static bool DebugMode;
    public static readonly QuorLogger quorLogger = QuorLogger.GetInstance("AnalyticsManager: ");

    /// <summary>
    /// Raised by LogRevenue only; the variant with data has its own event below.
    /// </summary>
    public event EmptyEventHandler? RevenueLogEvent;
    public event EmptyEventHandler? RevenueLogWithDataEvent;
    /// <summary>
    /// Shared by plain events, events with data and all the user property calls, including apply
    /// and clear, so a handler cannot tell which of them happened.
    /// </summary>
    public event EmptyEventHandler? LogEventEvent;

    static EventManager() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;

    protected override string PluginObjectName => OBJECT_NAME;

    protected override void Activate(string objectName) => NativeBridge.Activate(objectName);

    /// <summary>
    /// Forwards at most the last eight entries, removing older ones from the caller's own map. The map
    /// keeps insertion order even when reused: a plain dictionary refills freed slots, so its first
    /// entries would no longer be its oldest.
    /// </summary>
    public static void SetCustomData(OrderedDictionary<string, string>? data)
    {
        // Null is treated as an empty map, and an empty map never reaches the bridge.
        data ??= new OrderedDictionary<string, string>();
        if (data.Count == 0)
            return;
        if (data.Count > MAX_CUSTOM_DATA)
        {
            // With ten entries, Take(2) picks the two oldest keys and the newest eight stay.
            // ToList copies the keys first, because the map is changed while the loop runs.
            foreach (var key in data.Keys.Take(data.Count - MAX_CUSTOM_DATA).ToList())
            {
                data.Remove(key);
                // Goes to the engine's log whatever DebugMode says, one warning for each removed
                // key.
                Log.Warning("Был удален эвент: " + key);
            }
        }
        NativeBridge.SetCustomData(data);
    }

    public static void LogEvent(string logEventName)
    {
        if (Missing(logEventName, "ERROR! Empty 'logEventName' at Log Event"))
            return;
        NativeBridge.LogEvent(logEventName);
        // Does nothing when there is no live front or the event has no subscribers.
        Instance?.LogEventEvent?.Invoke();
    }

    public static void LogEventWithData(string logEventName, OrderedDictionary<string, string> data)
    {
        if (Missing(logEventName, "ERROR! Empty 'logEventName' at Log Event"))
            return;
        // The map is passed on as it came, without a null check; the limit of eight applies only
        // to SetCustomData.
        NativeBridge.LogEventWithData(logEventName, data);
        Instance?.LogEventEvent?.Invoke();
    }

    public static void LogRevenue(string productID, float price, int quantity)
    {
        if (Missing(productID, "ERROR! Empty 'productID' at Log Revenue"))
            return;
        NativeBridge.LogRevenue(productID, price, quantity);
        Instance?.RevenueLogEvent?.Invoke();
    }

    public static void LogRevenueWithData(string productID, float price, int quantity, string type, string receipt,
        OrderedDictionary<string, string> data)
    {
        // The checks stop at the first failure, so if both are empty only the productID message is
        // logged. Receipt and data are forwarded unchecked.
        if (Missing(productID, "ERROR! Empty 'productID' at Log Revenue With Data")
            || Missing(type, "ERROR! Empty 'type' at Log Revenue With Data"))
            return;
        NativeBridge.LogRevenueWithData(productID, price, quantity, type, receipt, data);
        Instance?.RevenueLogWithDataEvent?.Invoke();
    }

    public static void SetUserProperty(string property, string value) =>
        UserProperty(property, "Set User Property", () => NativeBridge.SetUserProperty(property, value));

    public static void SetOnceUserProperty(string property, string value) =>
        UserProperty(property, "Set Once User Property", () => NativeBridge.SetOnceUserProperty(property, value));

    public static void UnsetUserProperty(string property) =>
        UserProperty(property, "Unset User Property", () => NativeBridge.UnsetUserProperty(property));

    public static void AddUserProperty(string property, int amount) =>
        UserProperty(property, "Add User Property", () => NativeBridge.AddUserProperty(property, amount));

    public static void AppendUserProperty(string property, string value) =>
        UserProperty(property, "Append User Property", () => NativeBridge.AppendUserProperty(property, value));

    public static void PrependUserProperty(string property, string value) =>
        UserProperty(property, "Prepend User Property", () => NativeBridge.PrependUserProperty(property, value));

    public static void SetUserProperties(string properties)
    {
        // The string is only tested for being empty; its content is forwarded without being
        // parsed.
        if (Missing(properties, "ERROR! Empty 'properties' at Set User Properties"))
            return;
        NativeBridge.SetUserProperties(properties);
        Instance?.LogEventEvent?.Invoke();
    }

    public static void ApplyUserProperties()
    {
        NativeBridge.ApplyUserProperties();
        Instance?.LogEventEvent?.Invoke();
    }

    public static void ClearUserProperties()
    {
        NativeBridge.ClearUserProperties();
        Instance?.LogEventEvent?.Invoke();
    }

    /// <summary>
    /// The bridge call comes in as a delegate so that it runs only after the check has passed. Only
    /// the property name is checked: an empty or null value is still forwarded. The operation text
    /// serves the error message alone.
    /// </summary>
    private static void UserProperty(string property, string operation, Action forward)
    {
        if (Missing(property, "ERROR! Empty 'property' at " + operation))
            return;
        forward();
        Instance?.LogEventEvent?.Invoke();
    }

    /// <summary>True when the key argument is empty; the message is logged only in debug mode.</summary>
    private static bool Missing(string? key, string message)
    {
        // A key made only of spaces counts as present.
        if (!string.IsNullOrEmpty(key))
            return false;
        // With debug mode off, the call is dropped without a trace in the log.
        if (DebugMode)
            quorLogger.Log(message);
        return true;
    }

    /// <summary>
    /// Reads the debug setting again for the front and for all four bridges, whichever is in use,
    /// then has NativeBridge choose anew. On Android this also unbinds the Java class, so a new
    /// activation is needed before calls reach Java.
    /// </summary>
    internal static void Reset()
    {
        ResetFront();
        DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;
        AndroidBridge.Reset();
        iOSBridge.Reset();
        MacBridge.Reset();
        MockBridge.Reset();
        NativeBridge.Reset();
    }
}
