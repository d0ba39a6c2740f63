/*
 * Routes static connectivity calls to one shared bridge object, which the static constructor
 * chooses before the first member is used. Callers therefore need no platform checks of their own.
 */
using CustomCode;

namespace QuorNetworkReachability;

/// <summary>Holds the connectivity bridge picked once per process (<see cref="PluginBridges"/>) and forwards to it.</summary>
public static class NativeBridge
{
    public static INativeBridge nativeBridge;

    static NativeBridge() => nativeBridge = Choose();

    public static void Activate(string objectName, string handlerMethodName) => nativeBridge.Activate(objectName, handlerMethodName);

    public static void CheckInternetAccess() => nativeBridge.CheckInternetAccess();

    public static void CheckInternetAccess(string url) => nativeBridge.CheckInternetAccess(url);

    public static void StartInternetChecking(string url, int timeInterval) => nativeBridge.StartInternetChecking(url, timeInterval);

    public static void StopInternetChecking() => nativeBridge.StopInternetChecking();

    /// <summary>
    /// The candidates are passed as lambdas, so a bridge is constructed only when its lambda is
    /// invoked.
    /// </summary>
    private static INativeBridge Choose() => PluginBridges.Create<INativeBridge>(
        () => new AndroidBridge(), () => new iOSBridge(), () => new MacBridge(), () => new MockBridge());

    /// <summary>
    /// Replaces the shared bridge with a newly chosen one.
    /// </summary>
    internal static void Reset() => nativeBridge = Choose();
}
