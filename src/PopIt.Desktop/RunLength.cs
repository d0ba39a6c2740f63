using PopIt.Engine.Hosting;
using PopIt.Engine.Timing;

namespace PopIt.Desktop;

/// <summary>
/// How long a run of a set number of frames goes. Frames count only once start-up has read what it
/// reads (a download takes real time, a fixed-step frame almost none), and while start-up waits on the
/// outside world a fixed-step run is held back to the wall clock, so that its game clock does not race
/// through minutes while a request is on its way.
/// </summary>
internal sealed class RunLength
{
    private readonly int? frames;
    private readonly Runtime runtime;
    private readonly FixedStepClock? fixedStep;

    public RunLength(int? frames, Runtime runtime, IRealClock clock)
    {
        this.frames = frames;
        this.runtime = runtime;
        fixedStep = clock as FixedStepClock;
    }

    /// <summary>Frames run since start-up finished reading.</summary>
    public int Counted { get; private set; }

    public bool Reached => frames != null && Counted >= frames;

    /// <summary>True during the frame that will reach the set number: the one a screenshot is taken of.</summary>
    public bool IsLastFrame => frames != null && Counted + 1 >= frames && !runtime.Startup.IsPending;

    /// <summary>Call after each frame.</summary>
    public void FrameEnded()
    {
        if (!runtime.Startup.IsPending)
            Counted++;
        else if (fixedStep != null)
            Thread.Sleep(TimeSpan.FromSeconds(fixedStep.Step));
    }

    /// <summary>
    /// The run's exit code: the game's own, or, when the run ended while start-up was still reading,
    /// a line on standard error and <see cref="Program.EXIT_STARTUP_UNFINISHED"/> (unless the game
    /// already quit with a code of its own).
    /// </summary>
    public int ExitCode()
    {
        if (!runtime.Startup.IsPending)
            return runtime.ExitCode;
        Console.Error.WriteLine($"PopIt.Desktop: the run ended before start-up finished reading ({runtime.Startup.Pending}).");
        return runtime.ExitCode != 0 ? runtime.ExitCode : Program.EXIT_STARTUP_UNFINISHED;
    }
}
