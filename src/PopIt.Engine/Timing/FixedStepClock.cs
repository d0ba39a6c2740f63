namespace PopIt.Engine.Timing;

/// <summary>
/// A clock that moves on by exactly <see cref="Step"/> as each frame begins, whatever the wall clock
/// does: headless runs, tests and fixed-step window runs, so that a script or a test means the same
/// frames on a fast machine and on a loaded one.
/// </summary>
public sealed class FixedStepClock : IRealClock
{
    /// <summary>The step of a 60 Hz run.</summary>
    public const double DEFAULT_STEP = 1.0 / 60.0;

    private double step;

    public FixedStepClock(double step = DEFAULT_STEP) => Step = step;

    public double Seconds { get; private set; }

    /// <summary>Seconds that pass per frame; more than 0.</summary>
    public double Step
    {
        get => step;
        set
        {
            if (!(value > 0) || double.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "A frame step is more than 0 seconds.");
            step = value;
        }
    }

    public void FrameBegins() => Seconds += step;
}
