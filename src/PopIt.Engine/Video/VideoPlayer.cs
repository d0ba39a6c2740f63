using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a <see cref="RenderTarget"/>: the frame shown follows the
/// game time since <see cref="Play"/> (a paused game holds the picture), or the real time with
/// <see cref="RealTime"/> (a picture of the interface that plays on over a stopped game), wrapping round when
/// <see cref="IsLooping"/>, else stopping on the last frame. The backend copies
/// <see cref="CurrentFrame"/> into the target when it changes.
/// </summary>
public sealed class VideoPlayer : TrackedComponent<VideoPlayer>
{
    private VideoClip? clip;
    private double time;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            time = 0;
            CurrentFrame = 0;
        }
    }

    public RenderTarget? TargetTexture { get; set; }

    public bool IsLooping { get; set; } = true;

    /// <summary>Plays on real time, unstopped by a stopped game.</summary>
    public bool RealTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Index in the clip of the frame shown now.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>Starts the clip from its first frame.</summary>
    public void Play()
    {
        time = 0;
        CurrentFrame = 0;
        IsPlaying = clip != null;
    }

    /// <summary>Stops where it is; the last frame shown stays.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnUpdate() => Advance(RealTime ? Clock.UnscaledDelta : Clock.Delta);

    private void Advance(float seconds)
    {
        if (!IsPlaying || clip == null)
            return;
        time += seconds;
        var frame = (long)Math.Floor(time * clip.FramesPerSecond);
        if (frame >= clip.Frames.Count && !IsLooping)
        {
            CurrentFrame = clip.Frames.Count - 1;
            IsPlaying = false;
            return;
        }
        CurrentFrame = (int)(frame % clip.Frames.Count);
    }
}
