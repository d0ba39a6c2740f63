namespace PopIt.Engine.Timing;

/// <summary>A clock that moves only when told to: headless runs and tests step it exactly.</summary>
public sealed class ManualClock : IRealClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never goes backwards.");
        Seconds += seconds;
    }
}
