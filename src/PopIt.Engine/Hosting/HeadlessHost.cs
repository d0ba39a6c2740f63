using PopIt.Engine.Input;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Hosting;

/// <summary>
/// A host with no window, no sound and a fixed time step: the real scenes run exactly as on screen,
/// fast and the same every time. Tests drive it frame by frame and feed input through <see cref="Input"/>.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const double DEFAULT_STEP = FixedStepClock.DEFAULT_STEP;

    public HeadlessHost(Runtime? runtime = null, double step = DEFAULT_STEP)
        : this(runtime ?? new Runtime(new RuntimeOptions { RandomSeed = 1 }), new FixedStepClock(step), new ManualInput())
    {
    }

    private HeadlessHost(Runtime runtime, FixedStepClock clock, ManualInput input)
        : base(runtime, clock, input)
    {
        Clock = clock;
        Input = input;
    }

    public ManualInput Input { get; }

    public FixedStepClock Clock { get; }

    /// <summary>Real seconds that pass per frame.</summary>
    public double Step
    {
        get => Clock.Step;
        set => Clock.Step = value;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !IsStopped; i++)
            RunFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.
    /// A <paramref name="realPause"/> between frames lets outside work (a web request) make progress.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, TimeSpan realPause = default)
    {
        for (var i = 0; i < maxFrames && !IsStopped; i++)
        {
            if (condition())
                return true;
            RunFrame();
            if (realPause > TimeSpan.Zero)
                Thread.Sleep(realPause);
        }
        return condition();
    }

    /// <summary>Runs frames covering at least <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / Step - 1e-9));
}
