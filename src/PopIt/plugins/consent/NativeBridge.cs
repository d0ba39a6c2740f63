/*
 * Stands between the static calls of Policy and the bridge of the running platform. The static
 * constructor chooses that bridge before the first member is used, and each call is then passed on
 * unchanged, with its answer returned as it is.
 */
using CustomCode;

namespace GDPRController;

/// <summary>Holds the consent bridge picked once per process (<see cref="PluginBridges"/>) and forwards to it.</summary>
public static class NativeBridge
{
    /// <summary>
    /// Typed as the interface, so a forwarder cannot depend on which platform was chosen.
    /// </summary>
    public static INativeBridge nativeBridge;

    static NativeBridge() => nativeBridge = Choose();

    public static void Activate(string objectName, string handlerMethodName) => nativeBridge.Activate(objectName, handlerMethodName);

    public static void ShowPolicyContent() => nativeBridge.ShowPolicyContent();

    public static void ShowRegisterPolicyContent() => nativeBridge.ShowRegisterPolicyContent();

    public static void AcceptBasePolicy() => nativeBridge.AcceptBasePolicy();

    public static void AcceptRegisterPolicy() => nativeBridge.AcceptRegisterPolicy();

    public static string? GetPrivacyUrl() => nativeBridge.GetPrivacyUrl();

    public static string? GetEulaUrl() => nativeBridge.GetEulaUrl();

    public static string? GetTosUrl() => nativeBridge.GetTosUrl();

    public static string? GetBaseText() => nativeBridge.GetBaseText();

    public static string? GetRegisterText() => nativeBridge.GetRegisterText();

    public static bool IsPolicyReady() => nativeBridge.IsPolicyReady();

    public static bool IsBasePolicyRequired() => nativeBridge.IsBasePolicyRequired();

    public static bool IsRegisterPolicyRequired() => nativeBridge.IsRegisterPolicyRequired();

    public static bool IsBasePolicyAccepted() => nativeBridge.IsBasePolicyAccepted();

    public static bool IsRegisterPolicyAccepted() => nativeBridge.IsRegisterPolicyAccepted();

    /// <summary>
    /// Each lambda delays construction until it is invoked, so unchosen bridges are not created.
    /// The consent plug-in passes a fifth candidate, UWPBridge, after the mock.
    /// </summary>
    private static INativeBridge Choose() => PluginBridges.Create<INativeBridge>(
        () => new AndroidBridge(), () => new iOSBridge(), () => new MacBridge(), () => new MockBridge(), () => new UWPBridge());

    /// <summary>
    /// Policy.Reset calls this last, after each bridge class has read its debug setting again. The
    /// new object carries over no instance state, such as the Java class handle.
    /// </summary>
    internal static void Reset() => nativeBridge = Choose();
}
