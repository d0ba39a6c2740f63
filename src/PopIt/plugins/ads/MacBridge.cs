/*
 * Supplies LoggingBridge with a prefix, a debug switch and the engine's log as output, and passes
 * native messages on to Manager.onManagerHandler through PluginMessages.Deliver.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace QuorManager;

/// <summary>The macOS bridge: writes straight to the engine's log; native callbacks enter at <see cref="OnMessage"/>.</summary>
public sealed class MacBridge : LoggingBridge
{
    public static bool DebugMode;

    public delegate void MessageCallback(string messageName, string messageData);

    static MacBridge() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;

    protected override string Prefix => "Call macOS. ";

    /// <summary>
    /// Reads the static field at each access, so a later change to DebugMode is seen.
    /// </summary>
    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    /// <summary>
    /// Does not go through Say, so it has to test DebugMode itself, and its line begins "Call Mac.
    /// " instead of Prefix.
    /// </summary>
    public override void CloseInternalContent()
    {
        if (DebugMode)
            Log.Info("Call Mac. " + AdLines.CLOSE_INTERNAL_CONTENT);
    }

    public static void OnMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(Manager.onManagerHandler, messageName, messageData, DebugMode, Log.Info, "QuorManager. MessageName: ");

    internal static void Reset() => DebugMode = VornaResourcesManager.quorManagerEnableDebugMode;
}
