/*
 * Answers the consent calls on a platform without the native module. The three link queries return
 * what Policy.LinkRequest last stored in the static fields of Policy; the other queries return ""
 * or false, and the policy commands only log. It implements the interface directly on
 * LoggingBridgeBase, since its answers and wording differ from those of LoggingBridge.
 */
using CustomCode;
using PopIt.Engine.Logging;

namespace GDPRController;

/// <summary>The Windows Store bridge: no consent module there; the links come from the front's cache.</summary>
public sealed class UWPBridge : LoggingBridgeBase, INativeBridge
{
    private const string NOT_SUPPORTED = "Not Supported";

    public static bool DebugMode;

    static UWPBridge() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    protected override string Prefix => "Call UWP. ";

    protected override bool IsDebug => DebugMode;

    protected override void WriteLine(string line) => Log.Info(line);

    public void Activate(string objectName, string handlerMethodName) => Say(BridgeLines.Activate(objectName, handlerMethodName));

    public void ShowPolicyContent() => Say(NOT_SUPPORTED);

    public void ShowRegisterPolicyContent() => Say(NOT_SUPPORTED);

    public void AcceptBasePolicy() => Say(NOT_SUPPORTED);

    public void AcceptRegisterPolicy() => Say(NOT_SUPPORTED);

    /// <summary>
    /// The field is read at each call, so links loaded later are seen without a new bridge. Until
    /// LinkRequest has filled the cache, the answer is "".
    /// </summary>
    public string? GetPrivacyUrl() => Cached("Request for Privacy url: ", Policy.privacy_url);

    public string? GetEulaUrl() => Cached("Request for Eula url: ", Policy.eula_url);

    public string? GetTosUrl() => Cached("Request for Tos url: ", Policy.tos_url);

    public string? GetBaseText() => Unsupported("");

    public string? GetRegisterText() => Unsupported("");

    public bool IsPolicyReady() => Unsupported(false);

    public bool IsBasePolicyRequired() => Unsupported(false);

    public bool IsRegisterPolicyRequired() => Unsupported(false);

    public bool IsBasePolicyAccepted() => Unsupported(false);

    public bool IsRegisterPolicyAccepted() => Unsupported(false);

    /// <summary>
    /// Logs the link together with its description and returns it unchanged.
    /// </summary>
    private string Cached(string description, string link)
    {
        Say(description + link);
        return link;
    }

    /// <summary>
    /// The type follows from the argument: "" makes it a string and false a bool. The logged line
    /// is the same for both and does not show the answer.
    /// </summary>
    private T Unsupported<T>(T answer)
    {
        Say(NOT_SUPPORTED);
        return answer;
    }

    internal static void Reset() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;
}
