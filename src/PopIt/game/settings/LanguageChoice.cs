using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Storage;

namespace PopIt.Game.Settings;

/// <summary>
/// The player's language: "System" (follow the device) or one of the build's languages, kept in the
/// preference store by name and handed to the device, which every text lookup asks.
/// </summary>
public static class LanguageChoice
{
    public const string PREF_KEY = "language_choice";

    /// <summary>"System" first (null), then the build's languages in the loc file's order.</summary>
    public static IReadOnlyList<SystemLanguage?> Options()
    {
        if (!Localizator.isInited)
            Localizator.Init();
        return [null, .. Localizator.languages.Cast<SystemLanguage?>()];
    }

    /// <summary>The stored choice; anything but a language's name reads as "System".</summary>
    public static SystemLanguage? Stored() =>
        Enum.TryParse<SystemLanguage>(Prefs.GetString(PREF_KEY), ignoreCase: false, out var language)
        && Enum.IsDefined(language) && language != SystemLanguage.Unknown ? language : null;

    /// <summary>Hands the stored choice to the device, before the game scene builds its texts.</summary>
    public static void Apply() => Runtime.Current.Device.PlayerLanguage = Stored();

    public static void Choose(SystemLanguage? language)
    {
        Prefs.SetString(PREF_KEY, language?.ToString() ?? "");
        Prefs.Save();
        Apply();
    }

    /// <summary>The option's name as the player reads it: a language in its own words, "System" in the current language.</summary>
    public static string NameOf(SystemLanguage? language) =>
        language is { } own ? Localizator.GetString("language_self", own) : Localizator.GetString("settings_language_system");
}
