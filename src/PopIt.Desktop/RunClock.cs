using PopIt.Desktop.Cli;
using PopIt.Engine.Timing;

namespace PopIt.Desktop;

/// <summary>
/// The clock a run's host steps by. Headless runs and window runs with <c>--fixed-step</c> share one
/// notion of frame time: every frame is exactly one step, so a script means the same frames in both.
/// </summary>
internal static class RunClock
{
    public static IRealClock For(DesktopOptions options) => options.FixedStepHz is { } hz ? new FixedStepClock(1.0 / hz)
        : options.Headless ? new FixedStepClock()
        : new StopwatchClock();
}
