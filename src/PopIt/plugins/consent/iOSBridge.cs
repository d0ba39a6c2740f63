/*
 * Sends bridge log lines to the policy's logger and hands native messages to the policy handler,
 * giving both paths the same static debug flag.
 */
using CustomCode;

namespace GDPRController;

/// <summary>The iOS bridge: logs through the plug-in logger; native callbacks enter at <see cref="OnMessage"/>.</summary>
public sealed class iOSBridge : LoggingBridge
{
    public static bool DebugMode;

    public delegate void MessageCallback(string messageName, string messageData);

    static iOSBridge() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    protected override string Prefix => "Call iOS. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Policy.quorLogger.Log(line);

    public static void OnMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(Policy.onPolicyHandler, messageName, messageData, DebugMode, Policy.quorLogger.Log, "GDPRController. MessageName: ");

    /// <summary>
    /// The static constructor runs once per process, so a setting changed later reaches the flag
    /// through this call or a direct write.
    /// </summary>
    internal static void Reset() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;
}
