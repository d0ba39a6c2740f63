using CustomCode;
using PopIt.Engine.Java;

namespace QuorNetworkReachability;

/// <summary>
/// The Java bridge of the connectivity plug-in. The class handle is made before each guarded call, so
/// a missing native class reaches the caller; everything inside the call is logged and swallowed.
/// </summary>
public sealed class AndroidBridge : INativeBridge
{
    public const string JAVA_CLASS = "com.vorna.gantiternetcheck.GantInternetCheck";
    public const string ACTIVATE = "setDelegateHandler";
    public const string CHECK_INTERNET_ACCESS = "checkInternetAccess";
    public const string START_INTERNET_CHECKING = "startInternetChecking";
    public const string STOP_INTERNET_CHECKING = "stopInternetChecking";

    public static bool DebugMode;

    /// <summary>The handle of the plug-in's Java class (named so on every bridge of the family).</summary>
    public JavaClassHandle? playerActivityContext;

    static AndroidBridge() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;

    public void Activate(string objectName, string handlerMethodName)
    {
        Call(ACTIVATE, new JavaMessageHandler());
        Say(BridgeLines.Activate(objectName, handlerMethodName));
    }

    public void CheckInternetAccess()
    {
        Call(CHECK_INTERNET_ACCESS);
        Say(ConnectivityLines.CHECK);
    }

    public void CheckInternetAccess(string url)
    {
        Call(CHECK_INTERNET_ACCESS, url);
        Say(ConnectivityLines.Check(url));
    }

    public void StartInternetChecking(string url, int timeInterval)
    {
        Call(START_INTERNET_CHECKING, url, timeInterval);
        Say(ConnectivityLines.Start(url, timeInterval));
    }

    public void StopInternetChecking()
    {
        Call(STOP_INTERNET_CHECKING);
        Say(ConnectivityLines.STOP);
    }

    private void Call(string method, params object?[] arguments)
    {
        var handle = playerActivityContext ??= new JavaClassHandle(JAVA_CLASS);
        NativeCall.Guard(Internet.quorLogger, () => handle.CallStatic(method, arguments));
    }

    private static void Say(string description)
    {
        if (DebugMode)
            Internet.quorLogger.Log("Call Android. " + description);
    }

    internal static void Reset() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;

    /// <summary>The listener the native class reports through.</summary>
    public sealed class JavaMessageHandler() : PluginMessageHandler("com.vorna.gantiternetcheck.JavaMessageHandler",
        Internet.onQuorNetworkReachabilityHandler, () => DebugMode, Internet.quorLogger, "QuorNetwork Reachability. MessageName: ");
}
