using PopIt.Engine.Scenes;

namespace PopIt.Engine.Audio;

/// <summary>
/// Plays clips for its object. <see cref="Play"/> (re)starts the source's own voice with
/// <see cref="Clip"/>, looping when <see cref="Loop"/> is set; <see cref="PlayOneShot"/> starts an
/// extra voice that overlaps everything else and cannot be looped. <see cref="Stop"/> ends the own
/// voice and every one-shot. <see cref="Volume"/> applies to all of them at once, one-shots scaled by
/// their own factor. Disabling or destroying the source stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> oneShots = new();
    private int voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            var device = AudioOutput.Device;
            device.SetVolume(voice, volume);
            foreach (var (shot, scale) in oneShots)
                device.SetVolume(shot, volume * scale);
        }
    }

    /// <summary>True while the source's own voice (started by <see cref="Play"/>) is sounding; one-shots do not count.</summary>
    public bool IsPlaying => voice != 0 && AudioOutput.Device.IsPlaying(voice);

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            Prune();
            return oneShots.Count;
        }
    }

    public void Play()
    {
        var device = AudioOutput.Device;
        device.Stop(voice);
        voice = Clip == null ? 0 : device.Play(Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        Prune();
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add((AudioOutput.Device.Play(clip, volume * scale, loop: false), scale));
    }

    public void Stop()
    {
        var device = AudioOutput.Device;
        device.Stop(voice);
        voice = 0;
        foreach (var (shot, _) in oneShots)
            device.Stop(shot);
        oneShots.Clear();
    }

    protected internal override void OnDisabled() => Stop();

    private void Prune() => oneShots.RemoveAll(static s => !AudioOutput.Device.IsPlaying(s.Voice));
}
