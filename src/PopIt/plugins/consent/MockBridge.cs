/*
 * Serves fixed policy texts and otherwise keeps the "" and false answers of LoggingBridge, logging
 * each call.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace GDPRController;

/// <summary>The mock bridge: "Call Mock. " lines in the engine's log and fixed test texts for the two policies.</summary>
public sealed class MockBridge : LoggingBridge
{
    public const string BASE_TEXT = "Basic Policy Test Text";
    public const string REGISTER_TEXT = "Register Policy Test Text";

    public static bool DebugMode;

    static MockBridge() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    protected override string Prefix => "Call Mock. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    /// <summary>
    /// The qualified BASE_TEXT is the log description and the unqualified one is the answer,
    /// declared in this class. GetRegisterText follows the same pattern.
    /// </summary>
    public override string? GetBaseText() => Text(PolicyLines.BASE_TEXT, BASE_TEXT);

    public override string? GetRegisterText() => Text(PolicyLines.REGISTER_TEXT, REGISTER_TEXT);

    /// <summary>
    /// Still answers false; only the logged wording differs from the base, ending in "display
    /// False" without a colon.
    /// </summary>
    public override bool IsBasePolicyAccepted() => No("Base policy is ready for display ");

    internal static void Reset() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;
}
