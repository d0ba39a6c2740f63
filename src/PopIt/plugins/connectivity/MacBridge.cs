/*
 * Logs the connectivity calls made on macOS and passes messages coming back to the Internet
 * handler. The calls themselves are inherited from LoggingBridge; the overrides here supply its
 * prefix, debug switch and output. OnMessage works the other way and hands name, data and handler
 * to PluginMessages.Deliver.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace QuorNetworkReachability;

/// <summary>The macOS bridge: writes straight to the engine's log; native callbacks enter at <see cref="OnMessage"/>.</summary>
public sealed class MacBridge : LoggingBridge
{
    public static bool DebugMode;

    public delegate void MessageCallback(string messageName, string messageData);

    static MacBridge() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;

    protected override string Prefix => "Call macOS. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    public static void OnMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(Internet.onQuorNetworkReachabilityHandler, messageName, messageData, DebugMode,
            Log.Info, "QuorNetwork Reachability. MessageName: ");

    /// <summary>
    /// Reads the setting again, because the static constructor runs only once per process.
    /// </summary>
    internal static void Reset() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;
}
