using CustomCode;
using PopIt.Engine.Java;

namespace QuorNetworkReachability;

/// <summary>
/// The Java bridge of the connectivity plug-in. Activation makes the class handle before its guarded
/// call, so a missing native class fails the front's start; the checks make it inside the guard, so
/// their callers (buttons, game code) never see a native fault: it is logged and swallowed.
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
        var handle = Handle();
        NativeCall.Guard(Internet.quorLogger, () => handle.CallStatic(ACTIVATE, new JavaMessageHandler()));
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

    private void Call(string method, params object?[] arguments) =>
        NativeCall.Guard(Internet.quorLogger, () => Handle().CallStatic(method, arguments));

    private JavaClassHandle Handle() => playerActivityContext ??= new JavaClassHandle(JAVA_CLASS);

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
