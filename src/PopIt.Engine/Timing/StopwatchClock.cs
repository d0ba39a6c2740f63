using System.Diagnostics;

namespace PopIt.Engine.Timing;

/// <summary>Real time from the process's monotonic high-resolution timer.</summary>
public sealed class StopwatchClock : IRealClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
