using System.Diagnostics;
using System.Globalization;
using PopIt.Engine.Particles;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Confetti;
using PopIt.Game.ToyView;

/// <summary>
/// The bench's figures, printed one a line as "FIGURE name value" for bench/run to gather. Frame
/// times come from a stopwatch around each frame (BenchmarkDotNet reports means, not percentiles);
/// allocation from the frame thread's own allocated-bytes counter. Each group first plays for
/// <see cref="WARM_UP_SECONDS"/>: the runtime recompiles hot code with full optimisation only after
/// a tiering delay of a tenth of a second and in the background, so frames timed sooner measure
/// code that is not optimised yet.
/// </summary>
public static class Figures
{
    public const int PLAY_BUBBLES = 60;
    public const int CONSOLE_LINES = 300;
    public const int STEADY_FRAMES = 10_000;
    public const double WARM_UP_SECONDS = 3;

    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FIGURE {name} {value:0.###}"));

    public static void Print(string name, string value) => Console.WriteLine($"FIGURE {name} {value}");

    /// <summary>Steady play: frame time median and 99th percentile in microseconds, then bytes allocated per frame.</summary>
    public static void Play()
    {
        using var session = new GameSession(PLAY_BUBBLES);
        Print("play.toy", $"{session.Design.NameKey}({session.Design.Layout.Count})");
        Measure("play", session.PlayFrame);
    }

    /// <summary>The same play with the completion's cheer on screen the whole time, following the toy every frame; then the cheer over a toy nobody touches.</summary>
    public static void Cheer()
    {
        using var session = new GameSession(PLAY_BUBBLES);
        var banner = World.FindFirst<CompletionBanner>()!;
        var text = Localizator.GetString("complete_1");
        Measure("cheer", () =>
        {
            if (banner.group!.Alpha == 0)
                banner.Announce(text, UiTheme.Default.Warm);
            session.PlayFrame();
        });
        // As after a real completion, the hands off a toy standing still: the spot is searched only when something moved.
        session.LiftFingers();
        Measure("cheer_still", () =>
        {
            if (banner.group!.Alpha == 0)
                banner.Announce(text, UiTheme.Default.Warm);
            session.Host.RunFrame();
        });
    }

    /// <summary>The same play with the log console open over it, holding 300 lines.</summary>
    public static void ConsoleOpen()
    {
        using var session = new GameSession(PLAY_BUBBLES, consoleOpen: true);
        GameSession.FillLog(CONSOLE_LINES);
        Measure("console", session.PlayFrame);
    }

    /// <summary>Steady play while the confetti rains: bytes per frame over the frames after a burst, the burst itself outside them.</summary>
    public static void Confetti()
    {
        const int FRAMES_PER_BURST = 170;
        using var session = new GameSession(PLAY_BUBBLES);
        var burst = World.FindFirst<ConfettiBurst>()!;
        var pieces = burst.Object.GetComponent<ParticleSystem>()!;
        var played = 0;
        WarmUp(() =>
        {
            if (played++ % FRAMES_PER_BURST == 0)
                burst.Play();
            session.PlayFrame();
        });
        burst.Play();
        Print("confetti.pieces", pieces.AliveCount);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[FRAMES_PER_BURST];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FRAMES_PER_BURST; i++)
        {
            var start = Stopwatch.GetTimestamp();
            session.PlayFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Print("confetti.median_us", times[FRAMES_PER_BURST / 2]);
        Print("confetti.bytes_per_frame", (double)allocated / FRAMES_PER_BURST);
    }

    /// <summary>The console open over play, 300 lines, with a search typed and the warnings filtered out.</summary>
    public static void ConsoleFiltered()
    {
        using var session = new GameSession(PLAY_BUBBLES, consoleOpen: true);
        GameSession.FillLog(CONSOLE_LINES);
        var console = QuorLogging.QuorLoggerConsole.Instance!;
        console.search = "line 1";
        console.showLevels[QuorLogging.QuorLoggerConsole.LevelOf(PopIt.Engine.Logging.LogLevel.Warning)] = false;
        Measure("console_filtered", session.PlayFrame);
    }

    /// <summary>Plays frames for <see cref="WARM_UP_SECONDS"/> of wall time, past the runtime's tiering.</summary>
    internal static void WarmUp(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < WARM_UP_SECONDS)
            frame();
    }

    internal static void Measure(string name, Action frame)
    {
        WarmUp(frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[STEADY_FRAMES];
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < STEADY_FRAMES; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Print(name + ".median_us", times[STEADY_FRAMES / 2]);
        Print(name + ".p99_us", times[(int)(STEADY_FRAMES * 0.99)]);
        Print(name + ".bytes_per_frame", (double)allocated / STEADY_FRAMES);
        Print(name + ".gen0_collections", GC.CollectionCount(0) - collections);
    }
}
