/*
 * Stands between EventManager and the platform's analytics bridge. The type initializer stores the
 * bridge that Choose returns, and each static method passes its arguments to that instance
 * unchanged. Argument checks and notifications belong to EventManager, so calling this class
 * directly skips both.
 */
using CustomCode;

namespace AnalyticsManager;

/// <summary>Holds the analytics bridge picked once per process (<see cref="PluginBridges"/>) and forwards to it.</summary>
public static class NativeBridge
{
    /// <summary>
    /// Writable from outside: assigning it redirects all later calls, and a null would make the
    /// next one throw.
    /// </summary>
    public static INativeBridge nativeBridge;

    /// <summary>
    /// Runs on the first use of the class. An exception from Choose would surface as a
    /// TypeInitializationException, then and on later uses.
    /// </summary>
    static NativeBridge() => nativeBridge = Choose();

    public static void Activate(string objectName) => nativeBridge.Activate(objectName);

    public static void LogEvent(string logEventName) => nativeBridge.LogEvent(logEventName);

    public static void LogEventWithData(string logEventName, OrderedDictionary<string, string> data) => nativeBridge.LogEventWithData(logEventName, data);

    public static void SetCustomData(OrderedDictionary<string, string> data) => nativeBridge.SetCustomData(data);

    public static void LogRevenue(string productID, float price, int quantity) => nativeBridge.LogRevenue(productID, price, quantity);

    public static void LogRevenueWithData(string productID, float price, int quantity, string type, string receipt,
        OrderedDictionary<string, string> data) => nativeBridge.LogRevenueWithData(productID, price, quantity, type, receipt, data);

    public static void SetUserProperty(string property, string value) => nativeBridge.SetUserProperty(property, value);

    public static void SetOnceUserProperty(string property, string value) => nativeBridge.SetOnceUserProperty(property, value);

    public static void UnsetUserProperty(string property) => nativeBridge.UnsetUserProperty(property);

    public static void AddUserProperty(string property, int amount) => nativeBridge.AddUserProperty(property, amount);

    public static void AppendUserProperty(string property, string value) => nativeBridge.AppendUserProperty(property, value);

    public static void PrependUserProperty(string property, string value) => nativeBridge.PrependUserProperty(property, value);

    public static void SetUserProperties(string properties) => nativeBridge.SetUserProperties(properties);

    public static void ApplyUserProperties() => nativeBridge.ApplyUserProperties();

    public static void ClearUserProperties() => nativeBridge.ClearUserProperties();

    /// <summary>
    /// The four factories are told apart only by position, so their order must match the parameters
    /// of PluginBridges.Create.
    /// </summary>
    private static INativeBridge Choose() => PluginBridges.Create<INativeBridge>(
        () => new AndroidBridge(), () => new iOSBridge(), () => new MacBridge(), () => new MockBridge());

    /// <summary>
    /// Replacing the instance does not unbind the Java class, whose handle is static in
    /// AndroidBridge; AndroidBridge.Reset clears that.
    /// </summary>
    internal static void Reset() => nativeBridge = Choose();
}
