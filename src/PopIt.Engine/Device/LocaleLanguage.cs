namespace PopIt.Engine.Device;

/// <summary>
/// Maps locale names ("ru_RU.UTF-8", "zh-Hant-TW", "C") and language names to <see cref="SystemLanguage"/>.
/// Chinese is split by script: Traditional for "Hant" and for Taiwan, Hong Kong and Macau, Simplified otherwise.
/// </summary>
internal static class LocaleLanguage
{
    private static readonly Dictionary<string, SystemLanguage> BY_ISO_CODE = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly string[] TRADITIONAL_CHINESE_MARKS = { "hant", "tw", "hk", "mo" };

    /// <summary>
    /// The language of a POSIX or BCP 47 locale name; "C", "POSIX" and the invariant culture ("") are
    /// English; a language outside the table is <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0].Trim();
        if (name is "" or "C" or "POSIX")
            return SystemLanguage.English;
        var parts = name.ToLowerInvariant().Split('_', '-');
        if (parts[0] == "zh")
            return parts.Skip(1).Any(TRADITIONAL_CHINESE_MARKS.Contains) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        return BY_ISO_CODE.GetValueOrDefault(parts[0], SystemLanguage.Unknown);
    }

    /// <summary>Reads a language choice: an enumeration name in any case, or an ISO code with an optional region or script.</summary>
    public static bool TryParseChoice(string text, out SystemLanguage language)
    {
        var trimmed = text.Trim();
        foreach (var candidate in Enum.GetValues<SystemLanguage>())
        {
            if (string.Equals(candidate.ToString(), trimmed, StringComparison.OrdinalIgnoreCase))
            {
                language = candidate;
                return true;
            }
        }
        var isCode = trimmed.Length > 0 && trimmed.All(c => char.IsAsciiLetter(c) || c is '-' or '_');
        language = isCode ? FromLocale(trimmed) : SystemLanguage.Unknown;
        return language != SystemLanguage.Unknown;
    }
}
