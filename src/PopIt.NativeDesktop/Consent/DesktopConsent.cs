using PopIt.Engine.Java;
using PopIt.Engine.Storage;
using PopIt.NativeDesktop.Messaging;

namespace PopIt.NativeDesktop.Consent;

/// <summary>
/// The consent module for the desktop. Acceptance of each policy is kept in the preference store, so it
/// outlives the run; on a launch where the base policy is not yet accepted the dialog opens as soon as
/// the game registers its listener. <see cref="OpenDialog"/> is what a drawing layer shows; its buttons
/// call <see cref="AcceptOpenDialog"/> and <see cref="CloseDialog"/>. Links and texts come from the
/// settings. Main thread only.
/// </summary>
public sealed class DesktopConsent
{
    public const string JAVA_CLASS = "com.vorna.gantgdpr.GantGDPR";
    public const string BASE_ACCEPTED_KEY = "NativeConsentBaseAccepted";
    public const string REGISTER_ACCEPTED_KEY = "NativeConsentRegisterAccepted";

    private const string S = "Ljava/lang/String;";

    private readonly DesktopPluginSettings settings;
    private readonly NativeListener listener;

    internal DesktopConsent(MainThreadMailbox mailbox, DesktopPluginSettings settings)
    {
        this.settings = settings;
        listener = new NativeListener(mailbox);
    }

    /// <summary>The policy whose dialog is on screen, or null.</summary>
    public PolicyKind? OpenDialog { get; private set; }

    public bool IsAccepted(PolicyKind policy) => Prefs.GetInt(KeyOf(policy)) == 1;

    /// <summary>The player has accepted the base policy: until then nothing leaves the game (analytics, banners).</summary>
    public bool HasConsent => IsAccepted(PolicyKind.Base);

    /// <summary>Raised once the base policy is accepted in this run.</summary>
    public event Action? ConsentGiven;

    internal JavaClassDefinition Definition() => new JavaClassDefinition(JAVA_CLASS)
        .Static("setDelegateHandler", "(Lcom/vorna/gantgdpr/JavaMessageHandler;)V", a => Register((JavaInterfaceProxy)a[0]!))
        .Static("showPolicyContent", "()V", _ => Show(PolicyKind.Base))
        .Static("showRegisterPolicyContent", "()V", _ => Show(PolicyKind.Register))
        .Static("acceptBasePolicy", "()V", _ => Accept(PolicyKind.Base))
        .Static("acceptRegisterPolicy", "()V", _ => Accept(PolicyKind.Register))
        .Static("getPrivacyUrl", $"(){S}", _ => settings.PrivacyUrl)
        .Static("getEulaUrl", $"(){S}", _ => settings.EulaUrl)
        .Static("getTosUrl", $"(){S}", _ => settings.TosUrl)
        .Static("getBaseText", $"(){S}", _ => settings.BasePolicyText)
        .Static("getRegisterText", $"(){S}", _ => settings.RegisterPolicyText)
        .Static("isPolicyReady", "()Z", _ => listener.IsRegistered)
        .Static("isBasePolicyAccepted", "()Z", _ => IsAccepted(PolicyKind.Base))
        .Static("isRegisterPolicyAccepted", "()Z", _ => IsAccepted(PolicyKind.Register))
        .Static("isBasePolicyRequired", "()Z", _ => !IsAccepted(PolicyKind.Base))
        .Static("isRegisterPolicyRequired", "()Z", _ => !IsAccepted(PolicyKind.Register));

    /// <summary>The dialog's accept button.</summary>
    public void AcceptOpenDialog()
    {
        if (OpenDialog is { } policy)
            Accept(policy);
    }

    /// <summary>The dialog closed without an answer: nothing is stored and the game hears of it as an error.</summary>
    public void CloseDialog()
    {
        if (OpenDialog is not { } policy)
            return;
        OpenDialog = null;
        listener.Send("policyError", "dismissed: " + NameOf(policy));
    }

    private void Register(JavaInterfaceProxy handler)
    {
        listener.Register(handler);
        listener.Send("policyReady", "");
        if (!IsAccepted(PolicyKind.Base))
            Show(PolicyKind.Base);
    }

    private void Show(PolicyKind policy)
    {
        OpenDialog = policy;
        listener.Send("policyShown", NameOf(policy));
    }

    private void Accept(PolicyKind policy)
    {
        Prefs.SetInt(KeyOf(policy), 1);
        Prefs.Save();
        if (OpenDialog == policy)
            OpenDialog = null;
        listener.Send("policyAccepted", NameOf(policy));
        if (policy == PolicyKind.Base)
            ConsentGiven?.Invoke();
    }

    private static string KeyOf(PolicyKind policy) => policy == PolicyKind.Base ? BASE_ACCEPTED_KEY : REGISTER_ACCEPTED_KEY;

    private static string NameOf(PolicyKind policy) => policy == PolicyKind.Base ? "base" : "register";
}
