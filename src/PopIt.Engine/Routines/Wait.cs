namespace PopIt.Engine.Routines;

/// <summary>
/// What a routine yields to say how long to wait. Yielding null also waits one frame; yielding an
/// <see cref="IPendingWork"/> (a web request, a scene load) waits until it is done; yielding another
/// iterator runs it as a nested routine and resumes when it ends; yielding a <see cref="Routine"/>
/// waits for that routine.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Resume after this many seconds of game time (stops while the time scale is 0).</summary>
    public static Wait GameSeconds(double seconds) => new GameSecondsWait(seconds);

    /// <summary>Resume after this many seconds of real time (runs while the game is paused).</summary>
    public static Wait RealSeconds(double seconds) => new RealSecondsWait(seconds);

    /// <summary>Resume on the first frame in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait;

    internal sealed class GameSecondsWait(double seconds) : Wait
    {
        public double Seconds { get; } = seconds;
    }

    internal sealed class RealSecondsWait(double seconds) : Wait
    {
        public double Seconds { get; } = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
