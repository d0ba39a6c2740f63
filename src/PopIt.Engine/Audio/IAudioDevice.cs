namespace PopIt.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop backend's sound card, or <see cref="SilentAudioDevice"/> when there
/// is none and in tests. A voice is one playing instance of a clip, named by a handle above zero;
/// handles of finished voices are simply no longer playing. Calls with unknown handles do nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound really reaches a speaker (or a sound server).</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice; looping voices play until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Pauses or resumes every voice (the game's global pause).</summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame by the audio front to restart loops and retire finished voices.</summary>
    void Update();
}
