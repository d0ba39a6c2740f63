namespace PopIt.Game.Settings;

/// <summary>The player's "reduce motion" choice, kept in the preference store: calmer, shorter confetti.</summary>
public static class ReduceMotion
{
    public const string PREF_KEY = "reduce_motion";

    public static event Action Changed = delegate { };

    public static bool IsOn => PrefsHelper.GetBool(PREF_KEY, false);

    public static void Set(bool on)
    {
        PrefsHelper.SetBool(PREF_KEY, on);
        Changed();
    }
}
