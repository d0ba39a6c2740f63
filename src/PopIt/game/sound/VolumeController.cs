using PopIt.Game.Sound;

/// <summary>
/// The two player volumes, kept in the preference store so they last between launches (0.5 until
/// first set), read back within 0 to 1. Every write saves and tells the listeners the new value.
/// </summary>
public static class VolumeController
{
    public const string MUSIC = "MUSIC";
    public const string SOUND = "SOUND";
    public const float DEFAULT_VOLUME = 0.5f;

    public static event Action<float> OnMusicChange = delegate { };

    public static event Action<float> OnSoundChange = delegate { };

    public static float Music
    {
        get => StoredNumber.Within(PrefsHelper.GetFloat(MUSIC, DEFAULT_VOLUME), 0f, 1f, DEFAULT_VOLUME);
        set
        {
            PrefsHelper.SetFloat(MUSIC, value);
            OnMusicChange(value);
        }
    }

    public static float Sound
    {
        get => StoredNumber.Within(PrefsHelper.GetFloat(SOUND, DEFAULT_VOLUME), 0f, 1f, DEFAULT_VOLUME);
        set
        {
            PrefsHelper.SetFloat(SOUND, value);
            OnSoundChange(value);
        }
    }

    internal static void Reset()
    {
        OnMusicChange = delegate { };
        OnSoundChange = delegate { };
    }
}
