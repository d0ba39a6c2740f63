/*
 * Carries the consent calls to static methods of a Java class and logs each one when debugging is
 * on. The public calls go through Command, Text or Flag, by whether they return nothing, a string
 * or a bool; Activate alone has its own path, since it also registers the listener. All of them
 * obtain the class handle from Bound, which creates it on first use and keeps it in the instance.
 * The debug switch is static and is shared with the listener.
 */
using CustomCode;
using PopIt.Engine.Java;

namespace GDPRController;

/// <summary>
/// The Java bridge of the consent plug-in. Only <see cref="Activate"/> binds the class outside its
/// guard (a missing class fails the front's start); every other call binds and calls inside one guard
/// and answers "" or false when anything fails. A null string from the native side stays null.
/// </summary>
public sealed class AndroidBridge : INativeBridge
{
    public const string JAVA_CLASS = "com.vorna.gantgdpr.GantGDPR";
    /// <summary>
    /// These method names are resolved in the Java class at run time. A name that does not match
    /// compiles here and shows up only as a failed guarded call.
    /// </summary>
    public const string SET_DELEGATE_HANDLER = "setDelegateHandler";
    public const string SHOW_POLICY_CONTENT = "showPolicyContent";
    public const string SHOW_REGISTER_POLICY_CONTENT = "showRegisterPolicyContent";
    public const string ACCEPT_BASE_POLICY = "acceptBasePolicy";
    public const string ACCEPT_REGISTER_POLICY = "acceptRegisterPolicy";
    public const string GET_PRIVACY_URL = "getPrivacyUrl";
    public const string GET_EULA_URL = "getEulaUrl";
    public const string GET_TOS_URL = "getTosUrl";
    public const string GET_BASE_TEXT = "getBaseText";
    public const string GET_REGISTER_TEXT = "getRegisterText";
    public const string IS_POLICY_READY = "isPolicyReady";
    public const string IS_BASE_POLICY_ACCEPTED = "isBasePolicyAccepted";
    public const string IS_REGISTER_POLICY_ACCEPTED = "isRegisterPolicyAccepted";
    public const string IS_BASE_POLICY_REQUIRED = "isBasePolicyRequired";
    public const string IS_REGISTER_POLICY_REQUIRED = "isRegisterPolicyRequired";

    public static bool DebugMode;

    /// <summary>The handle of the plug-in's Java class (named so on every bridge of the family).</summary>
    public JavaClassHandle? playerActivityContext;

    static AndroidBridge() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    /// <summary>
    /// Creates a new handle each time it is called and replaces the stored one; Bound calls it only
    /// while none is stored.
    /// </summary>
    public void InitAndroidClass() => playerActivityContext = new JavaClassHandle(JAVA_CLASS);

    public void Activate(string objectName, string handlerMethodName)
    {
        // Binding before the guard lets an exception from creating the handle reach the caller, in
        // which case neither the registration nor the log line below is reached.
        var handle = Bound();
        // Messages come back through this listener object; objectName and handlerMethodName are
        // used only for the log line.
        NativeCall.Guard(Policy.quorLogger, () => handle.CallStatic(SET_DELEGATE_HANDLER, new JavaMessageHandler()));
        Say(BridgeLines.Activate(objectName, handlerMethodName));
    }

    public void ShowPolicyContent() => Command(SHOW_POLICY_CONTENT, PolicyLines.SHOW_POLICY);

    public void ShowRegisterPolicyContent() => Command(SHOW_REGISTER_POLICY_CONTENT, PolicyLines.SHOW_REGISTER_POLICY);

    public void AcceptBasePolicy() => Command(ACCEPT_BASE_POLICY, PolicyLines.ACCEPT_BASE);

    public void AcceptRegisterPolicy() => Command(ACCEPT_REGISTER_POLICY, PolicyLines.ACCEPT_REGISTER);

    public string? GetPrivacyUrl() => Text(GET_PRIVACY_URL, PolicyLines.PRIVACY_URL);

    public string? GetEulaUrl() => Text(GET_EULA_URL, PolicyLines.EULA_URL);

    public string? GetTosUrl() => Text(GET_TOS_URL, PolicyLines.TOS_URL);

    public string? GetBaseText() => Text(GET_BASE_TEXT, PolicyLines.BASE_TEXT);

    public string? GetRegisterText() => Text(GET_REGISTER_TEXT, PolicyLines.REGISTER_TEXT);

    public bool IsPolicyReady() => Flag(IS_POLICY_READY, PolicyLines.POLICY_READY);

    public bool IsBasePolicyRequired() => Flag(IS_BASE_POLICY_REQUIRED, PolicyLines.BASE_REQUIRED);

    public bool IsRegisterPolicyRequired() => Flag(IS_REGISTER_POLICY_REQUIRED, PolicyLines.REGISTER_REQUIRED);

    public bool IsBasePolicyAccepted() => Flag(IS_BASE_POLICY_ACCEPTED, PolicyLines.BASE_ACCEPTED);

    public bool IsRegisterPolicyAccepted() => Flag(IS_REGISTER_POLICY_ACCEPTED, PolicyLines.REGISTER_ACCEPTED);

    /// <summary>
    /// Bound runs inside the lambda, so a missing class is handled like a failed call. The
    /// description is logged after the guard and thus records that the call was requested, not that
    /// it succeeded.
    /// </summary>
    private void Command(string method, string description)
    {
        NativeCall.Guard(Policy.quorLogger, () => Bound().CallStatic(method));
        Say(description);
    }

    private string? Text(string method, string description)
    {
        // The last argument is the answer on failure. A failed GetPrivacyUrl returns "" and logs
        // "Call Android. Request for privacy url: "; a null answer logs the same line, because
        // null adds nothing to a string.
        var text = NativeCall.Guard(Policy.quorLogger, () => Bound().CallStatic<string?>(method), "");
        Say(description + text);
        return text;
    }

    private bool Flag(string method, string description)
    {
        // False can mean that the module said no or that the call failed, and callers cannot tell
        // which. In both cases IsPolicyReady logs "Policy window is ready to show: False".
        var flag = NativeCall.Guard(Policy.quorLogger, () => Bound().CallStatic<bool>(method), false);
        Say(description + flag);
        return flag;
    }

    private JavaClassHandle Bound()
    {
        // If creating the handle throws, the field stays null, so the next call tries again.
        if (playerActivityContext == null)
            InitAndroidClass();
        return playerActivityContext!;
    }

    private static void Say(string description)
    {
        if (DebugMode)
            Policy.quorLogger.Log("Call Android. " + description);
    }

    /// <summary>
    /// Only the switch is static state here. The class handle belongs to the instance, so a bridge
    /// newly made by NativeBridge.Reset starts unbound.
    /// </summary>
    internal static void Reset() => DebugMode = VornaResourcesManager.gdprControllerEnableDebugMode;

    /// <summary>The listener the native module reports through.</summary>
    public sealed class JavaMessageHandler() : PluginMessageHandler("com.vorna.gantgdpr.JavaMessageHandler",
        Policy.onPolicyHandler, () => DebugMode, Policy.quorLogger, "GDPRController. MessageName: ");
}
