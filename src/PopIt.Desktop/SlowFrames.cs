using System.Diagnostics;

namespace PopIt.Desktop;

/// <summary>
/// A development switch (<c>--slow-frames FPS</c>) that makes every frame last 1/FPS s (or its own
/// length when that is longer), as on a machine too slow for the game. The extra time is spent in
/// equal blocks at the renderer's step boundaries, as if each step took longer, before the input
/// sample there: nothing is sampled inside a block, so a slowed frame loses at least as many quick
/// clicks as a truly slow one would.
/// </summary>
internal sealed class SlowFrames
{
    private readonly long frameTicks;
    private long frameStart;
    private long lastStepEnd;
    // The frame's time after the last step (the GPU's work, the present), as the last frame took it.
    private long tail;

    public SlowFrames(int framesPerSecond) => frameTicks = Stopwatch.Frequency / framesPerSecond;

    public void FrameStarted()
    {
        frameStart = Stopwatch.GetTimestamp();
        if (lastStepEnd != 0)
            tail = frameStart - lastStepEnd;
    }

    /// <summary>Waits until step <paramref name="step"/> of <paramref name="steps"/> would end in a frame of the chosen length.</summary>
    public void Spend(int step, int steps)
    {
        var until = frameStart + Math.Max(0, frameTicks - tail) * step / steps;
        var left = until - Stopwatch.GetTimestamp();
        if (left > 0)
            Thread.Sleep(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        if (step == steps)
            lastStepEnd = Stopwatch.GetTimestamp();
    }
}
