/*
 * Logs the consent calls made on macOS, with the fixed answers of LoggingBridge, and passes
 * incoming messages to Policy. OnMessage gives PluginMessages.Deliver the handler
 * Policy.onPolicyHandler, which raises the matching event.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace GDPRController;

/// <summary>The macOS bridge: writes straight to the engine's log; native callbacks enter at <see cref="OnMessage"/>.</summary>
public sealed class MacBridge : LoggingBridge
{
    public static bool DebugMode;

    public delegate void MessageCallback(string messageName, string messageData);

    static MacBridge() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    protected override string Prefix => "Call macOS. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    public static void OnMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(Policy.onPolicyHandler, messageName, messageData, DebugMode, Log.Info, "GDPRController. MessageName: ");

    /// <summary>
    /// Takes up the current setting, as the static constructor will not run a second time.
    /// </summary>
    internal static void Reset() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;
}
