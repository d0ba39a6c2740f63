using PopIt.Engine.Audio;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Sound through raylib (miniaudio). Each clip is loaded once; every voice plays on an alias of it
/// (aliases share the samples and overlap freely) taken from a per-clip pool of idle aliases.
/// Loops restart in <see cref="Update"/> when they reach their end.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> idle = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int nextHandle = 1;
    private bool paused;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the default sound device, or returns null after one warning when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Log.Warning("No sound device could be opened; the game runs silent.");
        return null;
    }

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var sound = TakeAlias(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        if (paused)
            Raylib.PauseSound(sound);
        var handle = nextHandle++;
        voices[handle] = new Voice(clip, sound, loop);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
            return;
        Raylib.StopSound(v.Sound);
        idle[v.Clip].Push(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            Raylib.SetSoundVolume(v.Sound, volume);
    }

    // While paused raylib reports no sound playing; a paused voice still counts as playing.
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (paused || v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        foreach (var v in voices.Values)
        {
            if (value)
                Raylib.PauseSound(v.Sound);
            else
                Raylib.ResumeSound(v.Sound);
        }
    }

    public void Update()
    {
        if (paused)
            return;
        finished.Clear();
        foreach (var (handle, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                Raylib.PlaySound(v.Sound);
            else
                finished.Add(handle);
        }
        foreach (var handle in finished)
            Stop(handle);
    }

    private Sound TakeAlias(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var source))
        {
            source = Load(clip);
            clips[clip] = source;
            idle[clip] = new Stack<Sound>();
        }
        return idle[clip].TryPop(out var alias) ? alias : Raylib.LoadSoundAlias(source);
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib 5 counts frames here despite the binding's name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
            Raylib.StopSound(v.Sound);
        foreach (var pool in idle.Values)
        {
            foreach (var alias in pool)
                Raylib.UnloadSoundAlias(alias);
        }
        foreach (var v in voices.Values)
            Raylib.UnloadSoundAlias(v.Sound);
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(AudioClip Clip, Sound Sound, bool Loop);
}
