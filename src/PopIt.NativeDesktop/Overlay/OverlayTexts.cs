namespace PopIt.NativeDesktop.Overlay;

/// <summary>
/// The consent dialog's texts: the game's localized text for each key when the game has one, else
/// English. The lookup is asked again whenever the dialog is on screen, so texts follow a language
/// that loads after the dialog opened.
/// </summary>
public sealed class OverlayTexts
{
    public const string CONSENT_TITLE = "consent_title";
    public const string CONSENT_TEXT = "consent_text";
    public const string CONSENT_ACCEPT = "consent_accept";
    public const string POLICY_PRIVACY = "policy_privacy";
    public const string POLICY_TERMS = "policy_terms";

    private static readonly Dictionary<string, string> ENGLISH = new(StringComparer.Ordinal)
    {
        [CONSENT_TITLE] = "Your privacy",
        [CONSENT_TEXT] = "We use data to run and improve the game; please accept our Privacy Policy and Terms of Use to continue.",
        [CONSENT_ACCEPT] = "Accept",
        [POLICY_PRIVACY] = "Privacy policy",
        [POLICY_TERMS] = "Terms of use",
    };

    private readonly Func<string, string?>? localized;

    /// <param name="localized">The game's text for a key, or null (or empty) when it has none yet.</param>
    public OverlayTexts(Func<string, string?>? localized = null) => this.localized = localized;

    public string this[string key] => localized?.Invoke(key) is { Length: > 0 } text ? text : ENGLISH[key];
}
