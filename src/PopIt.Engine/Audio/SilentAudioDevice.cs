using PopIt.Engine.Timing;

namespace PopIt.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time as a sound card would: a voice is playing until its clip's length
/// of real time has passed on the given clock (pauses excluded), and loops until stopped. Headless
/// runs hand it their manual clock, so sound state is exact in tests. Finished voices are dropped
/// when a new one starts, so hosts that never call <see cref="Update"/> (headless ones) keep only
/// what still plays.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly IRealClock clock;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextHandle = 1;
    private bool paused;
    private double pausedAt;

    public SilentAudioDevice(IRealClock clock) => this.clock = clock;

    public bool IsAudible => false;

    /// <summary>Voices still held: playing, looping, or finished since the last sweep.</summary>
    internal int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Update();
        var handle = nextHandle++;
        voices[handle] = new Voice(clip.LengthSeconds, loop) { Start = paused ? pausedAt : clock.Seconds, Volume = volume };
        return handle;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            v.Volume = volume;
    }

    /// <summary>The volume a voice plays at, for tests; 0 for unknown voices.</summary>
    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || Now - v.Start < v.Length);

    public void SetPaused(bool value)
    {
        if (paused == value)
            return;
        if (value)
        {
            pausedAt = clock.Seconds;
        }
        else
        {
            // Shift every voice by the paused span, so it resumes where it stopped.
            var span = clock.Seconds - pausedAt;
            foreach (var v in voices.Values)
                v.Start += span;
        }
        paused = value;
    }

    public void Update()
    {
        finished.Clear();
        foreach (var (handle, v) in voices)
        {
            if (!v.Loop && Now - v.Start >= v.Length)
                finished.Add(handle);
        }
        foreach (var handle in finished)
            voices.Remove(handle);
    }

    private double Now => paused ? pausedAt : clock.Seconds;

    private sealed class Voice(double length, bool loop)
    {
        public double Length { get; } = length;
        public bool Loop { get; } = loop;
        public double Start { get; set; }
        public float Volume { get; set; }
    }
}
