using PopIt.Engine.Audio;
using PopIt.Engine.Scenes;

/// <summary>
/// Base of every sound component: the audio source on the same object, kept at the player's sound
/// volume from creation to destruction.
/// </summary>
public abstract class AbstractSoundsController : Component
{
    protected AudioSource? audio;

    protected override void OnCreated()
    {
        audio = Partner.OnObject<AudioSource>(this, "it plays nothing");
        OnVolumeChange(VolumeController.Sound);
        VolumeController.OnSoundChange += OnVolumeChange;
    }

    protected override void OnDestroyed() => VolumeController.OnSoundChange -= OnVolumeChange;

    protected virtual void OnVolumeChange(float vol)
    {
        if (audio != null)
            audio.Volume = vol;
    }

    /// <summary>Plays the source's own clip once, overlapping whatever it plays already.</summary>
    protected void PlayOwnClipOnce() => PlayOnce(audio?.Clip);

    /// <summary>Plays <paramref name="clip"/> once on the source, overlapping whatever it plays already.</summary>
    protected void PlayOnce(AudioClip? clip)
    {
        if (audio != null && clip != null)
            audio.PlayOneShot(clip);
    }
}
