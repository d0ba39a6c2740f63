using CustomCode;
using PopIt.Engine.Logging;

namespace QuorManager;

/// <summary>The mock bridge: "Call Mock. " lines in the engine's log, no message entry.</summary>
public sealed class MockBridge : LoggingBridge
{
    public static bool DebugMode;

    static MockBridge() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;

    protected override string Prefix => "Call Mock. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    internal static void Reset() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;
}
