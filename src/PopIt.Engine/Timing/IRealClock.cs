namespace PopIt.Engine.Timing;

/// <summary>
/// The source of real time for a host. Logic never reads the wall clock: the window host uses a
/// stopwatch, headless runs, tests and fixed-step window runs a <see cref="FixedStepClock"/>.
/// </summary>
public interface IRealClock
{
    /// <summary>Seconds since the clock started; never goes backwards.</summary>
    double Seconds { get; }

    /// <summary>Called by the host as each frame begins, before the frame reads <see cref="Seconds"/>.</summary>
    void FrameBegins()
    {
    }
}
