using PopIt.Engine.Storage;

namespace PopIt.PrefsWriter;

/// <summary>
/// The two contents the writer alternates between. They differ in every entry and in length (the
/// long one takes many write calls), so a file cut short or mixed from both matches neither.
/// </summary>
public static class SavedContent
{
    public const string ROUND = "round";
    public const string PAYLOAD = "payload";
    public const string VOLUME = "volume";

    public static void Fill(PreferenceStore store, bool longOne)
    {
        store.SetInt(ROUND, longOne ? 1 : 2);
        store.SetString(PAYLOAD, longOne ? new string('L', 256 * 1024) + "Ёж" : "short");
        store.SetFloat(VOLUME, longOne ? 0.25f : 0.75f);
    }
}
