namespace PopIt.NativeDesktop.Overlay;

/// <summary>
/// The overlay's texts (the consent dialog, the ad stand-ins): the game's localized text for each key
/// when the game has one, else English. The lookup is asked again whenever a part is on screen, so
/// texts follow a language that loads after it opened.
/// </summary>
public sealed class OverlayTexts
{
    public const string CONSENT_TITLE = "consent_title";
    public const string CONSENT_TEXT = "consent_text";
    public const string CONSENT_ACCEPT = "consent_accept";
    public const string POLICY_PRIVACY = "policy_privacy";
    public const string POLICY_TERMS = "policy_terms";
    public const string AD_BADGE = "ad_badge";
    public const string AD_BANNER_TEXT = "ad_banner_text";
    public const string AD_TITLE = "ad_title";
    public const string AD_TEXT = "ad_text";
    public const string AD_REWARDED_TITLE = "ad_rewarded_title";
    public const string AD_REWARDED_TEXT = "ad_rewarded_text";
    public const string AD_CLOSE_IN = "ad_close_in";
    public const string AD_CLOSE = "ad_close";

    private static readonly Dictionary<string, string> ENGLISH = new(StringComparer.Ordinal)
    {
        [CONSENT_TITLE] = "Your privacy",
        [CONSENT_TEXT] = "We use data to run and improve the game; please accept our Privacy Policy and Terms of Use to continue.",
        [CONSENT_ACCEPT] = "Accept",
        [POLICY_PRIVACY] = "Privacy policy",
        [POLICY_TERMS] = "Terms of use",
        [AD_BADGE] = "Ad",
        [AD_BANNER_TEXT] = "Sample banner: more bubbly fun is on its way!",
        [AD_TITLE] = "Advertisement",
        [AD_TEXT] = "A sample fullscreen ad. The game carries on when it closes.",
        [AD_REWARDED_TITLE] = "Rewarded video",
        [AD_REWARDED_TEXT] = "Watch to the end to earn your reward!",
        [AD_CLOSE_IN] = "Close in {0}",
        [AD_CLOSE] = "Close",
    };

    private readonly Func<string, string?>? localized;

    /// <param name="localized">The game's text for a key, or null (or empty) when it has none yet.</param>
    public OverlayTexts(Func<string, string?>? localized = null) => this.localized = localized;

    public string this[string key] => localized?.Invoke(key) is { Length: > 0 } text ? text : ENGLISH[key];
}
