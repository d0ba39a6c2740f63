using PopIt.Game.Sound;
using PopIt.Engine.Storage;

namespace PopIt.Game.Modes;

/// <summary>
/// What the preference store keeps of each toy: how many times each side was completed and the
/// best challenge time of each side. Keys carry the toy's name key and "front" or "back".
/// </summary>
public static class ToyProgress
{
    public const string COMPLETIONS_PREFIX = "toy_done_";
    public const string BEST_PREFIX = "toy_best_";
    public const string FRONT = "front";
    public const string BACK = "back";

    public static string Side(bool front) => front ? FRONT : BACK;

    public static int Completions(string toy, bool front) => StoredNumber.Count(Prefs.GetInt(COMPLETIONS_PREFIX + toy + "_" + Side(front)));

    public static int Completions(string toy) => Completions(toy, true) + Completions(toy, false);

    public static void AddCompletion(string toy, bool front)
    {
        Prefs.SetInt(COMPLETIONS_PREFIX + toy + "_" + Side(front), Completions(toy, front) + 1);
        Prefs.Save();
    }

    /// <summary>Forgets the toy's completions and best times: the key now names another toy.</summary>
    public static void Forget(string toy)
    {
        foreach (var front in new[] { true, false })
        {
            Prefs.DeleteKey(COMPLETIONS_PREFIX + toy + "_" + Side(front));
            Prefs.DeleteKey(BEST_PREFIX + toy + "_" + Side(front));
        }
        Prefs.Save();
    }

    /// <summary>The best challenge time of the side in seconds; null before the first finished challenge.</summary>
    public static float? Best(string toy, bool front)
    {
        var key = BEST_PREFIX + toy + "_" + Side(front);
        // A time that no challenge can take (negative, NaN, endless) reads as none yet.
        return Prefs.HasKey(key) && Prefs.GetFloat(key) is var best && float.IsFinite(best) && best >= 0f ? best : null;
    }

    /// <summary>Times are shown, and so compared, in tenths of a second.</summary>
    public static int Tenths(float seconds) => (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Keeps <paramref name="seconds"/> when it is the side's first time or beats its best as shown
    /// (in tenths: 2.82 s does not beat 2.83 s, both read "2.8 s"); true when it did.
    /// </summary>
    public static bool OfferTime(string toy, bool front, float seconds)
    {
        if (!(seconds >= 0f) || Best(toy, front) is float best && Tenths(best) <= Tenths(seconds))
            return false;
        Prefs.SetFloat(BEST_PREFIX + toy + "_" + Side(front), seconds);
        Prefs.Save();
        return true;
    }
}
