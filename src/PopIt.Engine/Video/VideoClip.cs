using PopIt.Engine.Ui;

namespace PopIt.Engine.Video;

/// <summary>
/// A short moving picture as a run of still frames at a steady rate: a folder of numbered
/// pictures (NAME_00, NAME_01, ...) that the backend finds like any sprite. No codec: every frame
/// is a picture of its own.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, IReadOnlyList<UiSprite> frames, float framesPerSecond)
    {
        if (frames.Count == 0)
            throw new ArgumentException("A clip has at least one frame.", nameof(frames));
        if (!(framesPerSecond > 0f))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "A clip plays at a positive frame rate.");
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
    }

    public string Name { get; }

    public IReadOnlyList<UiSprite> Frames { get; }

    public float FramesPerSecond { get; }

    public float Seconds => Frames.Count / FramesPerSecond;

    /// <summary>
    /// The clip of the pictures <paramref name="frameName"/>(i) for i from 0 to <paramref name="count"/> - 1,
    /// each <paramref name="width"/> by <paramref name="height"/> pixels.
    /// </summary>
    public static VideoClip Numbered(string name, Func<int, string> frameName, int count, int width, int height, float framesPerSecond) =>
        new(name, Enumerable.Range(0, count).Select(i => new UiSprite(frameName(i), width, height)).ToArray(), framesPerSecond);
}
