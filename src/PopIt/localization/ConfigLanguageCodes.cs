using PopIt.Engine.Device;

namespace PopIt.Localization;

/// <summary>
/// The language codes the remote configuration keys its per-language texts by (button texts of
/// interstitial windows, configuration-set labels): one table for every reader of such texts.
/// </summary>
public static class ConfigLanguageCodes
{
    public static readonly IReadOnlyDictionary<SystemLanguage, string> ByLanguage = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.English] = "EN",
        [SystemLanguage.German] = "DE",
        [SystemLanguage.Italian] = "IT",
        [SystemLanguage.Spanish] = "ES",
        [SystemLanguage.Portuguese] = "PT",
        [SystemLanguage.French] = "FR",
        [SystemLanguage.Chinese] = "ZH",
        [SystemLanguage.ChineseSimplified] = "ZH",
        [SystemLanguage.ChineseTraditional] = "ZH",
        [SystemLanguage.Japanese] = "JA",
        [SystemLanguage.Russian] = "RU",
        [SystemLanguage.Korean] = "KO",
    };
}
