using PopIt.Engine.Hosting;

namespace PopIt.Game.Settings;

/// <summary>The player's "reduce motion" choice, kept in the preference store: calmer, shorter confetti.</summary>
public static class ReduceMotion
{
    public const string PREF_KEY = "reduce_motion";

    // Its listeners are the current game's: a new run starts with none.
    private static readonly RuntimeSignal changed = new();

    public static event Action Changed
    {
        add => changed.Add(value);
        remove => changed.Remove(value);
    }

    public static bool IsOn => PrefsHelper.GetBool(PREF_KEY, false);

    public static void Set(bool on)
    {
        PrefsHelper.SetBool(PREF_KEY, on);
        changed.Raise();
    }
}
