/*
 * Logs the connectivity calls made on iOS and passes messages coming back to the Internet handler.
 * LoggingBridge supplies the calls, and the overrides here its prefix, switch and output.
 */
using CustomCode;

namespace QuorNetworkReachability;

/// <summary>The iOS bridge: logs through the plug-in logger; native callbacks enter at <see cref="OnMessage"/>.</summary>
public sealed class iOSBridge : LoggingBridge
{
    public static bool DebugMode;

    public delegate void MessageCallback(string messageName, string messageData);

    static iOSBridge() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;

    protected override string Prefix => "Call iOS. ";

    protected override bool IsDebug => DebugMode;

    /// <summary>
    /// Both directions log through Internet.quorLogger: the calls here and the messages in
    /// OnMessage.
    /// </summary>
    protected override void WriteLine(string line) => Internet.quorLogger.Log(line);

    public static void OnMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(Internet.onQuorNetworkReachabilityHandler, messageName, messageData, DebugMode,
            Internet.quorLogger.Log, "QuorNetwork Reachability. MessageName: ");

    internal static void Reset() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;
}
