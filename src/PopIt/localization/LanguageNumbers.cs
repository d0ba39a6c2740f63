using System.Globalization;
using PopIt.Engine.Device;

namespace PopIt.Localization;

/// <summary>
/// Numbers as the shown language writes them ("4,3 с" in Russian, "4.3 s" in English), whatever the
/// machine's own culture: a player who chose German on an English system reads German numbers.
/// </summary>
public static class LanguageNumbers
{
    public static CultureInfo Culture(SystemLanguage language) =>
        ConfigLanguageCodes.ByLanguage.TryGetValue(language, out var code) ? CultureInfo.GetCultureInfo(code.ToLowerInvariant()) : CultureInfo.InvariantCulture;

    /// <summary>The culture of the language the texts are shown in now.</summary>
    public static CultureInfo Current => Culture(Localizator.ShownLanguage);

    /// <summary>A number with one decimal, in the shown language.</summary>
    public static string OneDecimal(float value) => value.ToString("0.0", Current);
}
