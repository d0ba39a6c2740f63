/*
 * Supplies LoggingBridge with the macOS prefix and debug switch, and sends its lines to Log.Info
 * instead of the plug-in's quorLogger.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace AnalyticsManager;

/// <summary>The macOS bridge: writes straight to the engine's log.</summary>
public sealed class MacBridge : LoggingBridge
{
    /// <summary>
    /// A separate copy of the setting: changing EventManager.DebugMode leaves this one as it is.
    /// </summary>
    public static bool DebugMode;

    static MacBridge() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;

    protected override string Prefix => "Call macOS. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    internal static void Reset() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;
}
