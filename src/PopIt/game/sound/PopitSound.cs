using PopIt.Engine.Audio;

/// <summary>
/// A press sound with its roll limit: the record is a candidate for every roll from 0 up to
/// <see cref="Percent"/>. Records sort by percent, ascending.
/// </summary>
[Serializable]
public sealed class PopitSound : IComparable<PopitSound>
{
    public AudioClip? clip;

    public float percent;

    public PopitSound(AudioClip? clip, float percent)
    {
        this.clip = clip;
        this.percent = percent;
    }

    public AudioClip? Clip => clip;

    public float Percent => percent;

    public int CompareTo(PopitSound? other) => other == null ? 1 : percent.CompareTo(other.percent);
}
