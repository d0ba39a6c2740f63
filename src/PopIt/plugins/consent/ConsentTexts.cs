namespace GDPRController;

/// <summary>
/// Hands the native consent dialog the game's own texts for its keys (consent_title, consent_text,
/// consent_accept, policy_privacy, policy_terms), so it speaks the player's language; null until the
/// localization has loaded, and for a key it lacks, so the dialog keeps its English meanwhile.
/// </summary>
public static class ConsentTexts
{
    public static string? Find(string key) =>
        Localizator.isInited && Localizator.HasString(key) ? Localizator.GetString(key) : null;
}
