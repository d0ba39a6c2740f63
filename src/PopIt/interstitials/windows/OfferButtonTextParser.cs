using System.Text.Json.Nodes;
using PopIt.Engine.Device;
using PopIt.Localization;

namespace GameDev.InterstitialManager;

/// <summary>
/// The per-language text of an interstitial window's button, from the configuration's
/// "Interstitial" → id → "button_text" object. Codes are matched exactly; a language without a text
/// falls back to English, and then to "".
/// </summary>
public static class OfferButtonTextParser
{
    public const string DEFAULT_STORAGE_CONFIG = GCCconfigsHandler.DEFAULT_STORAGE_CONFIG_KEY;
    public const string OFFERS = "offers";
    public const string INTERSTITIAL = "Interstitial";
    public const string CONFIG = "config";
    public const string BUTTON_TEXT = "button_text";
    public const string ENGLISH = "EN";

    public static readonly IReadOnlyList<string> Keys = ["EN", "DE", "IT", "ES", "PT", "FR", "ZH", "JA", "RU", "KO"];

    public static readonly IReadOnlyDictionary<SystemLanguage, string> languages = ConfigLanguageCodes.ByLanguage;

    public static string CurrentButtonText(InterstitialData? interstitialData, SystemLanguage systemLanguage)
    {
        var buttonText = interstitialData == null
            ? null
            : OffersJson.Stored(DEFAULT_STORAGE_CONFIG, OFFERS, CONFIG, INTERSTITIAL, interstitialData.id, BUTTON_TEXT);
        if (buttonText == null)
            return "";
        return CurrentButtonText(ParseJsonToDictionary(buttonText.ToJsonString()), systemLanguage);
    }

    /// <summary>The texts of the known codes, in code order; other members are ignored.</summary>
    public static Dictionary<string, string> ParseJsonToDictionary(string jsonButtonText)
    {
        var node = OffersJson.Parse(jsonButtonText, out _);
        var texts = new Dictionary<string, string>();
        foreach (var code in Keys)
        {
            if (OffersJson.Member(node, code) is JsonNode text)
                texts[code] = OffersJson.Text(text);
        }
        return texts;
    }

    public static string CurrentButtonText(Dictionary<string, string> buttonText, SystemLanguage systemLanguage)
    {
        if (languages.TryGetValue(systemLanguage, out var code) && buttonText.ContainsKey(code))
            return CurrentButtonText(buttonText, code);
        return CurrentButtonText(buttonText, ENGLISH);
    }

    public static string CurrentButtonText(Dictionary<string, string> buttonText, string key) =>
        buttonText.TryGetValue(key, out var text) ? text : "";
}
