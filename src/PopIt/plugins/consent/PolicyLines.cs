/*
 * Keeps the log wording shared by AndroidBridge and LoggingBridge in one place, so that a change
 * here alters the lines of both.
 */
namespace GDPRController;

/// <summary>The descriptions the consent bridges log after their platform prefix.</summary>
internal static class PolicyLines
{
    public const string SHOW_POLICY = "Policy window shown";
    public const string SHOW_REGISTER_POLICY = "Policy window shown for register";
    public const string ACCEPT_BASE = "Base policy accepted";
    public const string ACCEPT_REGISTER = "Register policy accepted";
    /// <summary>
    /// From here on the texts end in a colon and a space, because the bridges append the answer
    /// directly. The four above are logged alone.
    /// </summary>
    public const string PRIVACY_URL = "Request for privacy url: ";
    public const string EULA_URL = "Request for EULA url: ";
    public const string TOS_URL = "Request for TOS url: ";
    public const string BASE_TEXT = "Request for base text: ";
    public const string REGISTER_TEXT = "Request for register text: ";
    public const string POLICY_READY = "Policy window is ready to show: ";
    /// <summary>
    /// Logged by IsBasePolicyAccepted, so the True or False after it is the acceptance answer; the
    /// next text serves IsRegisterPolicyAccepted likewise.
    /// </summary>
    public const string BASE_ACCEPTED = "Base policy is ready for display: ";
    public const string REGISTER_ACCEPTED = "Registrer policy is ready for display: ";
    public const string BASE_REQUIRED = "Request to show base policy: ";
    public const string REGISTER_REQUIRED = "Request to show policy for registration: ";
}
