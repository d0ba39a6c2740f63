/*
 * Supplies LoggingBridge with the iOS prefix and debug switch, and sends its lines to
 * EventManager.quorLogger.
 */
using CustomCode;

namespace AnalyticsManager;

/// <summary>The iOS bridge: logs through the plug-in logger.</summary>
public sealed class iOSBridge : LoggingBridge
{
    public static bool DebugMode;

    static iOSBridge() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;

    protected override string Prefix => "Call iOS. ";

    /// <summary>
    /// Reads the field on each access, so a change to DebugMode applies from the next call.
    /// </summary>
    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => EventManager.quorLogger.Log(line);

    internal static void Reset() => DebugMode = VornaResourcesManager.analyticsManagerEnableDebugMode;
}
