using PopIt.Engine.Timing;

namespace PopIt.Engine.Audio;

/// <summary>
/// The process's sound output: the device every <see cref="AudioSource"/> plays through, the
/// game's global pause and the application's own (a minimised window is silent, whatever the game
/// paused). Until a host installs a device, sources play on a silent one that keeps
/// real time, so code above never checks for sound.
/// </summary>
public static class AudioOutput
{
    private static IAudioDevice device = new SilentAudioDevice(new StopwatchClock());
    private static bool paused;
    private static bool applicationPaused;

    public static IAudioDevice Device => device;

    /// <summary>Pauses every voice while true; sources keep their state and resume where they were.</summary>
    public static bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            device.SetPaused(paused || applicationPaused);
        }
    }

    /// <summary>The application is paused (its window minimised): every voice waits, apart from <see cref="Paused"/>.</summary>
    public static bool ApplicationPaused
    {
        get => applicationPaused;
        set
        {
            applicationPaused = value;
            device.SetPaused(paused || applicationPaused);
        }
    }

    /// <summary>Once per frame, from the host: restarts loops and retires finished voices.</summary>
    public static void Update() => device.Update();

    /// <summary>Installs the device sources play on from now on; the pause flags carry over.</summary>
    public static void Use(IAudioDevice newDevice)
    {
        device = newDevice;
        device.SetPaused(paused || applicationPaused);
    }
}
