/*
 * Fills in the prefix, debug switch and output that LoggingBridge needs, so ad calls become "Call
 * iOS. " lines in Manager.quorLogger. Messages travel the other way, from OnMessage through
 * PluginMessages.Deliver to Manager.onManagerHandler.
 */
using CustomCode;

namespace QuorManager;

/// <summary>The iOS bridge: logs through the plug-in logger; native callbacks enter at <see cref="OnMessage"/>.</summary>
public sealed class iOSBridge : LoggingBridge
{
    public static bool DebugMode;

    public delegate void MessageCallback(string messageName, string messageData);

    static iOSBridge() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;

    protected override string Prefix => "Call iOS. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Manager.quorLogger.Log(line);

    /// <summary>
    /// DebugMode is read again for each message, so changing it affects the next delivery.
    /// </summary>
    public static void OnMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(Manager.onManagerHandler, messageName, messageData, DebugMode, Manager.quorLogger.Log, "MessageName: ");

    internal static void Reset() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;
}
