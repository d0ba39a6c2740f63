using PopIt.Engine.Timing;

namespace PopIt.Engine.Audio;

/// <summary>
/// The process's sound output: the device every <see cref="AudioSource"/> plays through and the
/// game's global pause. Until a host installs a device, sources play on a silent one that keeps
/// real time, so code above never checks for sound.
/// </summary>
public static class AudioOutput
{
    private static IAudioDevice device = new SilentAudioDevice(new StopwatchClock());
    private static bool paused;

    public static IAudioDevice Device => device;

    /// <summary>Pauses every voice while true; sources keep their state and resume where they were.</summary>
    public static bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            device.SetPaused(value);
        }
    }

    /// <summary>Once per frame, from the host: restarts loops and retires finished voices.</summary>
    public static void Update() => device.Update();

    /// <summary>Installs the device sources play on from now on; the pause flag carries over.</summary>
    public static void Use(IAudioDevice newDevice)
    {
        device = newDevice;
        device.SetPaused(paused);
    }
}
