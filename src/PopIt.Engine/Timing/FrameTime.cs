namespace PopIt.Engine.Timing;

/// <summary>
/// The times of the current frame. Game time is real time scaled by <see cref="Scale"/> and stops at
/// scale 0; real time since start never stops. A frame's real step is capped at
/// <see cref="MAX_FRAME_STEP"/> so a stall (a debugger, a dragged window) does not jump game time.
/// </summary>
public sealed class FrameTime
{
    public const float MAX_FRAME_STEP = 0.25f;

    private double lastReal;
    private float scale = 1f;

    /// <summary>Seconds of game time since start: the sum of scaled frame steps.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Seconds of real time since start, straight from the host's clock.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>This frame's step in game time (0 while the scale is 0).</summary>
    public float Delta { get; private set; }

    /// <summary>This frame's step in real time, unaffected by the scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How fast game time runs relative to real time; 0 pauses it. Negative values are refused.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (value < 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale is 0 or more.");
            scale = value;
        }
    }

    internal void BeginFrame(double realSeconds)
    {
        var step = (float)Math.Clamp(realSeconds - lastReal, 0, MAX_FRAME_STEP);
        lastReal = realSeconds;
        RealSeconds = realSeconds;
        UnscaledDelta = step;
        Delta = step * scale;
        GameSeconds += Delta;
        FrameCount++;
    }
}
