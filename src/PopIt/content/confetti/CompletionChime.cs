using PopIt.Engine.Audio;
using PopIt.Engine.Scenes;

namespace PopIt.Content;

/// <summary>Plays its clip on the audio source of its object each time a toy's side has been pressed completely.</summary>
public sealed class CompletionChime : Component
{
    private AudioSource? source;

    public AudioClip? Clip { get; set; }

    protected override void OnCreated()
    {
        source = GetComponent<AudioSource>();
        PopitController.AllSpheresWasPressed += Play;
    }

    protected override void OnDestroyed() => PopitController.AllSpheresWasPressed -= Play;

    private void Play()
    {
        if (source != null && Clip != null)
            source.PlayOneShot(Clip);
    }
}
