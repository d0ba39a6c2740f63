using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of the whole game scene headless (toy, input, zoom, windows, sounds, confetti, the
/// start-up fronts) with two fingers resting on bubbles of the toy nearest 60 bubbles: its mean
/// cost and the bytes it allocates.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBench
{
    private GameSession session = null!;

    [GlobalSetup]
    public void Setup() => session = new GameSession(Figures.PLAY_BUBBLES);

    [Benchmark]
    public void GameFrameTwoTouches() => session.PlayFrame();

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();
}

/// <summary>A frame of the game scene with the log console open over it, holding 300 captured lines.</summary>
[MemoryDiagnoser]
public class ConsoleFrameBench
{
    private GameSession session = null!;

    [GlobalSetup]
    public void Setup()
    {
        session = new GameSession(Figures.PLAY_BUBBLES, consoleOpen: true);
        GameSession.FillLog(Figures.CONSOLE_LINES);
        session.Host.RunFrames(3);
    }

    [Benchmark]
    public void GameFrameConsoleOpen() => session.PlayFrame();

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();
}
