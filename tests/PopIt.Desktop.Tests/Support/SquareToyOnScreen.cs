using PopIt.Desktop.Tests.Overlay;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// Where the classic square's bubbles stand in a 540×960 window once the menu's first entry is played,
/// asked of the game itself (its corner bubbles' places), so the stage's framing can change without
/// every test that reads a bubble's pixels re-deriving it.
/// </summary>
public static class SquareToyOnScreen
{
    /// <summary>Plays the menu's first entry, the classic square; its view is up by 2.9 s.</summary>
    public const string PLAY_FIRST_ENTRY = "at 1.4 down @MenuEntry[1]/Play\nwait 0.06\nup\n";

    private const int LAST = 5;

    private static readonly Lazy<(float X, float Y, float StepX, float StepY)> grid = new(Probe);

    /// <summary>The window pixel at the centre of bubble (row, column), row 0 at the top.</summary>
    public static (int X, int Y) BubbleAt(int row, int column)
    {
        var (x, y, stepX, stepY) = grid.Value;
        return ((int)MathF.Round(x + column * stepX), (int)MathF.Round(y + row * stepY));
    }

    /// <summary>The distance in pixels between neighbouring bubbles of a row.</summary>
    public static int Pitch => (int)MathF.Round(grid.Value.StepX);

    private static (float, float, float, float) Probe()
    {
        using var folder = new TempFolder();
        var script = PLAY_FIRST_ENTRY + $"at 3.2 where @Bubble 0-0\nwhere @Bubble {LAST}-{LAST}\nat 3.4 quit\n";
        var (_, log) = ScreenshotRun.Run(folder, "square-probe", script, "--data-dir", ConsentGiven.UserFolder(folder.File("probe-user")));
        var first = ScriptLog.Where(log, "Bubble 0-0").Center;
        var last = ScriptLog.Where(log, $"Bubble {LAST}-{LAST}").Center;
        return (first.X, first.Y, (last.X - first.X) / LAST, (last.Y - first.Y) / LAST);
    }
}
