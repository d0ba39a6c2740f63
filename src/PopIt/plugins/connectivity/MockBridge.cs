/*
 * Stands in for a platform bridge by logging the connectivity calls inherited from LoggingBridge,
 * with its own prefix, switch and output.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace QuorNetworkReachability;

/// <summary>The mock bridge: "Call Mock. " lines in the engine's log, no message entry.</summary>
public sealed class MockBridge : LoggingBridge
{
    public static bool DebugMode;

    static MockBridge() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;

    protected override string Prefix => "Call Mock. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    /// <summary>
    /// Logs the fixed CHECK line; the base version would go through the address form with an empty
    /// address.
    /// </summary>
    public override void CheckInternetAccess() => Say(ConnectivityLines.CHECK);

    internal static void Reset() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;
}
