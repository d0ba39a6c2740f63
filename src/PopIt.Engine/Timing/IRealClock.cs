namespace PopIt.Engine.Timing;

/// <summary>
/// The source of real time for a host. Logic never reads the wall clock: the window host uses a
/// stopwatch, the headless host and tests a <see cref="ManualClock"/> they step exactly.
/// </summary>
public interface IRealClock
{
    /// <summary>Seconds since the clock started; never goes backwards.</summary>
    double Seconds { get; }
}
