using PopIt.Engine.Hosting;

namespace PopIt.Engine.Storage;

/// <summary>The current runtime's preference store, for code that runs inside a frame.</summary>
public static class Prefs
{
    private static PreferenceStore Store => Runtime.Current.Preferences;

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store now.</summary>
    public static void Save() => Runtime.Current.PreferenceSaves.SaveNow(Runtime.Current.Time.RealSeconds);

    /// <summary>Asks for a save of a value that may keep changing: written at most every quarter second, and always before pause, focus loss and quit.</summary>
    public static void SaveSoon() => Runtime.Current.PreferenceSaves.Request(Runtime.Current.Time.RealSeconds);
}
