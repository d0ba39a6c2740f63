using System.Text;
using System.Text.RegularExpressions;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;

/// <summary>
/// Turns string keys into texts in the player's language. Strings come from the packaged XML text
/// resources ("loc", then "user_loc" and "fake_update_loc", which only add); the default language
/// comes from the build's language tokens. Lookups fall back from the asked language to the default
/// language to English, and a missing key comes back as a visible not-found text, never an exception.
/// </summary>
/// <remarks>
/// Loads itself on the first lookup. <see cref="Init"/> is not guarded: every call reloads all
/// resources and raises <see cref="onInitedEvent"/> again. Main thread only.
/// </remarks>
public static partial class Localizator
{
    public static Dictionary<string, Dictionary<SystemLanguage, string>> strings = new();
    public static Dictionary<string, SystemLanguage> languageTags = new();
    public static SystemLanguage[] languages = Array.Empty<SystemLanguage>();
    public static SystemLanguage defaultLanguage = SystemLanguage.English;
    public static bool DefLangLoaded;
    public static SystemLanguage DebugLanguage = SystemLanguage.Afrikaans;
    public static bool isInited;
    public static bool DebugMode = true;

    /// <summary>Raised at the end of every <see cref="Init"/>.</summary>
    public static event Action onInitedEvent = delegate { };

    /// <summary>The language tokens of the application file, compared exactly.</summary>
    public static readonly IReadOnlyDictionary<string, SystemLanguage> LanguageKeyCompare = new Dictionary<string, SystemLanguage>(StringComparer.Ordinal)
    {
        ["US"] = SystemLanguage.English, ["EN"] = SystemLanguage.English, ["GB"] = SystemLanguage.English, ["AU"] = SystemLanguage.English,
        ["DE"] = SystemLanguage.German,
        ["ES"] = SystemLanguage.Spanish,
        ["FR"] = SystemLanguage.French,
        ["CN"] = SystemLanguage.Chinese, ["ZH"] = SystemLanguage.Chinese,
        ["JP"] = SystemLanguage.Japanese, ["JA"] = SystemLanguage.Japanese,
        ["RU"] = SystemLanguage.Russian,
        ["KR"] = SystemLanguage.Korean, ["KO"] = SystemLanguage.Korean,
        ["IT"] = SystemLanguage.Italian,
        ["PT"] = SystemLanguage.Portuguese,
    };

    public static readonly string basic_filename = "loc";
    public static readonly IReadOnlyList<string> ext_filenames = new[] { "user_loc", "fake_update_loc" };
    public static readonly string DebugLanguageEntry = "debug_language";
    public static readonly string EditorDebugEntry = "localizator_editor_debug";

    // Same matches as "(?<=\[)(\w*\s*\d*)*(?=\])": that pattern describes exactly the runs of word and
    // white-space characters, but its nested repetition backtracks exponentially on a long unclosed bracket.
    private static readonly Regex BRACKETED_KEY = new(@"(?<=\[)[\w\s]*(?=\])", RegexOptions.CultureInvariant);

    public static void Init()
    {
        if (App.IsEditor && IsEditorDebug())
            SetDebugLanguage();
        try
        {
            SetDefaultLanguage();
        }
        catch (Exception exception)
        {
            defaultLanguage = SystemLanguage.Unknown;
            DefLangLoaded = false;
            LogError("Localizator: Can't load default language!");
            LogError("Localizator: " + exception.Message);
        }
        ImportStrings();
        isInited = true;
        onInitedEvent();
    }

    /// <summary>The text of <paramref name="key"/> in the device's language (the debug language inside the editor).</summary>
    public static string GetString(string key)
    {
        if (!isInited)
            Init();
        var language = CheckLang(SafeConvertLanguage(App.Language));
        defaultLanguage = language;
        if (App.IsEditor)
            language = DebugLanguage;
        return GetString(key, language);
    }

    /// <summary>The language <see cref="GetString(string)"/> shows texts in now.</summary>
    public static SystemLanguage ShownLanguage => App.IsEditor ? DebugLanguage : CheckLang(SafeConvertLanguage(App.Language));

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, else in the default language, else in English.</summary>
    public static string GetString(string key, SystemLanguage language)
    {
        if (!isInited)
            Init();
        if (!strings.TryGetValue(key, out var texts))
        {
            var notFound = "String '" + key + "' not found (dl: " + DefLangLoaded + ")";
            LogError("Localizator: " + notFound);
            return notFound;
        }
        if (texts.TryGetValue(language, out var text) || texts.TryGetValue(defaultLanguage, out text)
            || texts.TryGetValue(SystemLanguage.English, out text))
            return text;
        // The line exists but was written for other languages only: its key reads better than nothing.
        LogError("Localizator: String '" + key + "' has no text in " + language + ", " + defaultLanguage + " or English");
        return key;
    }

    /// <summary><paramref name="source"/> with every "[key]" replaced, brackets included, by the key's text.</summary>
    public static string Localize(string source)
    {
        var matches = BRACKETED_KEY.Matches(source);
        if (matches.Count == 0)
            return source;
        var result = new StringBuilder(source.Length);
        var copied = 0;
        foreach (Match match in matches)
        {
            result.Append(source, copied, match.Index - 1 - copied);
            result.Append(GetString(match.Value));
            copied = match.Index + match.Length + 1;
        }
        return result.Append(source, copied, source.Length - copied).ToString();
    }

    public static bool HasString(string key) => strings.ContainsKey(key);

    public static bool HasString(string key, SystemLanguage language) =>
        strings.TryGetValue(key, out var texts) && texts.ContainsKey(language);

    public static Dictionary<string, Dictionary<SystemLanguage, string>> GetStrings() => strings;

    /// <summary>The language itself when some token of the application file names it, else English.</summary>
    public static SystemLanguage CheckLang(SystemLanguage language) =>
        LanguageKeyCompare.Values.Contains(language) ? language : SystemLanguage.English;

    /// <summary>Chinese, Japanese and Korean; the two script variants of Chinese are not included.</summary>
    public static bool IsEastLanguage(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.Japanese or SystemLanguage.Korean;

    /// <summary>Folds the two Chinese scripts into Chinese, which is what the loc files and tokens use.</summary>
    public static SystemLanguage SafeConvertLanguage(SystemLanguage language) =>
        language is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : language;

    public static void SetEditorDebug(bool state)
    {
        LogInfo("Editor Debug Set State: " + state);
        Prefs.SetInt(EditorDebugEntry, state ? 1 : 0);
    }

    public static bool IsEditorDebug() => Prefs.GetInt(EditorDebugEntry, 1) == 1;

    /// <summary>Exact, case-sensitive enumeration names only: no numbers, no combinations.</summary>
    internal static bool TryParseLanguageName(string name, out SystemLanguage language) =>
        Enum.TryParse(name, ignoreCase: false, out language) && Enum.IsDefined(language) && language.ToString() == name;

    private static void SetDebugLanguage()
    {
        if (TryParseLanguageName(Prefs.GetString(DebugLanguageEntry, "English"), out var language))
        {
            DebugLanguage = language;
            LogInfo("Localizator: DebugLanguage is " + language);
        }
        else
        {
            LogError("Localizator: Cant set debug language");
        }
    }

    private static string Listed<T>(IEnumerable<T> items) => string.Concat(items.Select(item => item + "; "));

    private static void LogInfo(string message)
    {
        if (DebugMode)
            Log.Info(message);
    }

    private static void LogError(string message)
    {
        if (DebugMode)
            Log.Error(message);
    }

    internal static void Reset()
    {
        strings = new();
        languageTags = new();
        languages = Array.Empty<SystemLanguage>();
        defaultLanguage = SystemLanguage.English;
        DefLangLoaded = false;
        DebugLanguage = SystemLanguage.Afrikaans;
        isInited = false;
        DebugMode = true;
        onInitedEvent = delegate { };
    }
}
