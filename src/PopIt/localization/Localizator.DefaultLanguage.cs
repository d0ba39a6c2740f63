/*
 * Maps the build's language tokens to SystemLanguage values through LanguageKeyCompare and settles
 * the shared language state that lookups fall back on. Init runs this before ImportStrings and
 * catches what it throws, so missing tokens end in an Unknown default and the strings still load.
 */
using PopIt.Engine.Device;
using QuorConfigsParser;

public static partial class Localizator
{
    /// <summary>
    /// Picks the default language among the build's languages: the device's language when the build
    /// has it, else English, else the build's first language. Throws when the tokens were never read.
    /// </summary>
    private static void SetDefaultLanguage()
    {
        var tokens = QuorAppParamsInside.availableLanguages
                     ?? throw new InvalidOperationException("The language tokens of the application file are not loaded.");
        LogInfo("Localizator: available_tokens (app_config.txt): " + Listed(tokens));

        var converted = new List<SystemLanguage>();
        foreach (var token in tokens)
        {
            // Matching is case-sensitive, so "en" is logged and skipped. Tokens such as "US" and
            // "GB" both add English, so the list can hold duplicates.
            if (LanguageKeyCompare.TryGetValue(token, out var language))
                converted.Add(language);
            else
                LogError("Localizator: Language token " + token + " is invalid!");
        }
        LogInfo("Localizator: Languages converted: " + Listed(converted));
        if (converted.Count == 0)
        {
            // The array in languages keeps its earlier value here; only the default and its flag
            // change.
            defaultLanguage = SystemLanguage.Unknown;
            DefLangLoaded = false;
            return;
        }

        var device = App.Language;
        // Without this folding, a ChineseSimplified device would not match the Chinese that "CN"
        // yields.
        var safe = SafeConvertLanguage(device);
        LogInfo("Localizator: Real SystemLanguage is " + device);
        LogInfo("Localizator: Safe SystemLanguage is " + safe);

        languages = converted.ToArray();
        foreach (var language in languages)
        {
            if (language != safe)
                continue;
            LogInfo("Localizator: Default Language is " + language);
            defaultLanguage = language;
            DefLangLoaded = true;
        }
        if (DefLangLoaded)
            return;

        LogInfo("Localizator: Default Language not loaded;");
        SystemLanguage chosen;
        if (languages.Contains(SystemLanguage.English))
        {
            LogInfo("Localizator: Inconsistent: Can set English");
            chosen = SystemLanguage.English;
        }
        else
        {
            LogInfo("Localizator: Inconsistent: Can't set English, get first");
            // Index 0 exists because the empty list returned earlier: "DE", "FR" on an Italian
            // device gives German.
            chosen = languages[0];
        }
        defaultLanguage = chosen;
        // Replaces any debug language Init has just read from Prefs, so editor lookups by key
        // alone use the fallback too.
        DebugLanguage = chosen;
        LogInfo("Localizator: Inconsistent: DefaultLanguage is " + chosen);
        DefLangLoaded = true;
    }
}
