/*
 * Answers the consent calls without a native module, by logging each one and returning a fixed
 * result. Commands log their description alone, while queries go through Text or No, which log the
 * answer too. Subclasses supply the prefix, debug switch and output.
 */
using CustomCode;

namespace GDPRController;

/// <summary>The consent calls of the logging-only bridges: the Java bridge's texts; "" and false as answers.</summary>
public abstract class LoggingBridge : LoggingBridgeBase, INativeBridge
{
    public void Activate(string objectName, string handlerMethodName) => Say(BridgeLines.Activate(objectName, handlerMethodName));

    public void ShowPolicyContent() => Say(PolicyLines.SHOW_POLICY);

    public void ShowRegisterPolicyContent() => Say(PolicyLines.SHOW_REGISTER_POLICY);

    public void AcceptBasePolicy() => Say(PolicyLines.ACCEPT_BASE);

    public void AcceptRegisterPolicy() => Say(PolicyLines.ACCEPT_REGISTER);

    public string? GetPrivacyUrl() => Text(PolicyLines.PRIVACY_URL, "");

    public string? GetEulaUrl() => Text(PolicyLines.EULA_URL, "");

    public string? GetTosUrl() => Text(PolicyLines.TOS_URL, "");

    /// <summary>
    /// Virtual, like GetRegisterText and IsBasePolicyAccepted, because MockBridge overrides these
    /// three.
    /// </summary>
    public virtual string? GetBaseText() => Text(PolicyLines.BASE_TEXT, "");

    public virtual string? GetRegisterText() => Text(PolicyLines.REGISTER_TEXT, "");

    public bool IsPolicyReady() => No(PolicyLines.POLICY_READY);

    public bool IsBasePolicyRequired() => No(PolicyLines.BASE_REQUIRED);

    public bool IsRegisterPolicyRequired() => No(PolicyLines.REGISTER_REQUIRED);

    public virtual bool IsBasePolicyAccepted() => No(PolicyLines.BASE_ACCEPTED);

    public bool IsRegisterPolicyAccepted() => No(PolicyLines.REGISTER_ACCEPTED);

    /// <summary>
    /// Logs and returns the same value, so the line shows what the caller received.
    /// </summary>
    protected string Text(string description, string answer)
    {
        Say(description + answer);
        return answer;
    }

    protected bool No(string description)
    {
        // Concatenating the bool writes "False", as in "Request to show base policy: False".
        Say(description + false);
        return false;
    }
}
