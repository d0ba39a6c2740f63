using PopIt.Engine.Storage;

/// <summary>
/// The preference store as the game uses it: booleans kept as integers 1 and 0 under the key with
/// <see cref="boolString"/> appended, everything else under the bare key. Every write asks for a save,
/// coalesced while values keep changing (a slider drag) and written before pause, focus loss and quit.
/// </summary>
public static class PrefsHelper
{
    public static readonly string boolString = "Bool";

    public static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key + boolString, defaultValue ? 1 : 0) != 0;

    public static float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static void SetBool(string key, bool value)
    {
        Prefs.SetInt(key + boolString, value ? 1 : 0);
        Prefs.SaveSoon();
    }

    public static void SetFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.SaveSoon();
    }

    public static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.SaveSoon();
    }

    public static void SetString(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.SaveSoon();
    }
}
