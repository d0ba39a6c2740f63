namespace GantDev.AnalyticsBridge;

/// <summary>
/// The analytics words: the current value of each parameter key, shared by the whole process. Key
/// setters write where the player is and what they chose; senders read the words their key lists name
/// when they build an event. Words are overwritten, never removed.
/// </summary>
public static class AnalyticsDictionaryExtensions
{
    public const string PLACE_KEY = "place";
    public const string START_PLACE = "start_offer";

    public static Dictionary<string, string> analyticsKeys = Fresh();

    public static void SetAnalyticsWord(string key, string word) => analyticsKeys[key] = word;

    /// <summary>The word of <paramref name="key"/>; a key never set is recorded with "" and "" is returned.</summary>
    public static string GetAnalyticsWord(string key)
    {
        if (analyticsKeys.TryGetValue(key, out var word))
            return word;
        analyticsKeys[key] = "";
        return "";
    }

    /// <summary>
    /// Adds the key with its word when the word is not blank. A key already in <paramref name="dict"/>
    /// keeps its first value: a key listed twice must not cost the whole event.
    /// </summary>
    public static OrderedDictionary<string, string> TryAddWord(this OrderedDictionary<string, string> dict, string key)
    {
        if (analyticsKeys.TryGetValue(key, out var word) && !string.IsNullOrWhiteSpace(word))
            dict.TryAdd(key, word);
        return dict;
    }

    public static OrderedDictionary<string, string> TryAddWords(this OrderedDictionary<string, string> dict, IEnumerable<string> keys)
    {
        foreach (var key in keys)
            dict.TryAddWord(key);
        return dict;
    }

    private static Dictionary<string, string> Fresh() => new() { [PLACE_KEY] = START_PLACE };

    internal static void Reset() => analyticsKeys = Fresh();
}
