using CustomCode;
using PopIt.Engine.Logging;

namespace AnalyticsManager;

/// <summary>The mock bridge: the Java bridge's texts as "Call Mock. " lines in the engine's log.</summary>
public sealed class MockBridge : LoggingBridge
{
    public static bool DebugMode;

    static MockBridge() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;

    protected override string Prefix => "Call Mock. ";

    protected override bool IsDebug => DebugMode;

    protected override bool DataWord => true;

    protected override void WriteLine(string line) => Log.Info(line);

    internal static void Reset() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;
}
