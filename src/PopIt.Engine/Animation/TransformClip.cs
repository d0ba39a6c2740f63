namespace PopIt.Engine.Animation;

/// <summary>A named, keyframed movement of an object tree; its length is the time of its last key.</summary>
public sealed class TransformClip
{
    private readonly TransformTrack[] tracks;

    public TransformClip(string name, params TransformTrack[] tracks)
    {
        Name = name;
        this.tracks = tracks;
        Length = tracks.Length == 0 ? 0f : tracks.Max(t => t.EndTime);
    }

    public string Name { get; }

    public float Length { get; }

    public IReadOnlyList<TransformTrack> Tracks => tracks;
}
