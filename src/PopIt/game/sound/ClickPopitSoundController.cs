using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

/// <summary>
/// The bubble press sound. Each press rolls 0..100: a rare sound whose limit reaches the roll wins
/// first; else a roll within <see cref="chanceToNormal"/> plays a common sound; else the list of the
/// side the toy shows is tried with the same roll.
/// </summary>
public sealed class ClickPopitSoundController : AbstractSoundsController
{
    public List<PopitSound> mainClips = new();

    public List<PopitSound> reverseClips = new();

    public List<AudioClip> normalClips = new();

    public List<PopitSound> rareClips = new();

    public float chanceToNormal = 10f;

    private ViewPopitController? viewPopit;

    /// <summary>Draws the roll; tests fix it.</summary>
    internal Func<float> Roll { get; set; } = static () => (float)(Runtime.Current.Random.NextDouble() * 100.0);

    /// <summary>Picks among candidates, given their count; tests fix it.</summary>
    internal Func<int, int> Pick { get; set; } = static count => Runtime.Current.Random.Next(count);

    protected override void OnCreated()
    {
        base.OnCreated();
        viewPopit = World.FindFirst<ViewPopitController>();
        ClickOnSpherePopit.OnSphereClickSuccess += PlaySound;
    }

    protected override void OnDestroyed()
    {
        ClickOnSpherePopit.OnSphereClickSuccess -= PlaySound;
        base.OnDestroyed();
    }

    public void PlaySound()
    {
        var p = Roll();
        if (TryPlay(rareClips, p))
            return;
        if (p <= chanceToNormal)
        {
            if (normalClips.Count > 0)
                PlayOnce(normalClips[Pick(normalClips.Count)]);
            return;
        }
        var front = viewPopit?.Popit?.IsDefaultState ?? true;
        TryPlay(front ? mainClips : reverseClips, p);
    }

    /// <summary>Plays one of the records whose limit reaches <paramref name="p"/>; counts and walks the list rather than collecting, so a press allocates nothing.</summary>
    private bool TryPlay(List<PopitSound> sounds, float p)
    {
        var candidates = 0;
        foreach (var sound in sounds)
        {
            if (sound.percent >= p)
                candidates++;
        }
        if (candidates == 0)
            return false;
        var pick = Pick(candidates);
        foreach (var sound in sounds)
        {
            if (sound.percent >= p && pick-- == 0)
            {
                PlayOnce(sound.clip);
                break;
            }
        }
        return true;
    }
}
