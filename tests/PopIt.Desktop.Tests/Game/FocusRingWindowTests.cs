using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The keyboard's place in a real 540×960 window, read back from the screenshot: the ring round the
/// bubble the arrows chose on the heart (pink bubbles on pink, where growing the bubble did not show)
/// and the ring round the control Tab chose.
/// </summary>
public sealed class FocusRingWindowTests : IDisposable
{
    private static readonly (int R, int G, int B) RING = PngImage.Rgb(UiTheme.Default.FocusRing);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (PngImage Image, string Log) Run(string name, string script)
    {
        var (image, log) = ScreenshotRun.Run(folder, name, script, "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user")));
        Assert.DoesNotContain("[error]", log);
        return (image, log);
    }

    /// <summary>How many of <paramref name="points"/> show the ring's dark colour.</summary>
    private static int Dark(PngImage image, IEnumerable<(float X, float Y)> points) =>
        points.Count(p => PngImage.Distance(image[(int)MathF.Round(p.X), (int)MathF.Round(p.Y)], RING) < 60);

    [DisplayFact]
    public void The_bubble_the_arrows_chose_on_the_heart_wears_a_dark_ring_all_round()
    {
        var (image, log) = Run("heart", "at 1.4 down @MenuEntry[3]/Play\nwait 0.06\nup\n"
            + "at 3.0 key Right\nat 3.2 key Right\nat 3.4 key Down\nat 3.8 where @BubbleFocusRing/Ring\nat 3.9 quit\n");
        var ring = ScriptLog.Where(log, "BubbleFocusRing/Ring");
        Assert.InRange(ring.Width, 20, 120);
        // The dark band lies a few pixels inside the ring's outer edge (its light edge is outermost).
        var t = UiTheme.Default;
        var scale = image.Width / 1080f;
        var band = ring.Width / 2 - (t.FocusRingWidth * 0.5f + t.FocusRingWidth * 0.75f) * scale;
        var round = Enumerable.Range(0, 12).Select(i => i * MathF.Tau / 12)
            .Select(a => (ring.Center.X + MathF.Cos(a) * band, ring.Center.Y + MathF.Sin(a) * band)).ToArray();
        Assert.Equal(round.Length, Dark(image, round));
        Assert.Equal(0, Dark(image, [(ring.Center.X, ring.Center.Y)]));
    }

    [DisplayFact]
    public void The_control_Tab_chose_wears_a_dark_ring_round_its_edges()
    {
        var (image, log) = Run("tab", "at 1.6 key Tab\nat 2.0 where @MoreToysButton\nat 2.1 quit\n");
        var button = ScriptLog.Where(log, "MoreToysButton");
        var t = UiTheme.Default;
        var scale = image.Width / 1080f;
        // Midway across the ring's band, a gap away from the button's edges, as drawn grown into focus.
        var grown = (t.FocusRingGap + t.FocusRingWidth / 2) * scale;
        var sides = new (float X, float Y)[]
        {
            (button.Center.X, button.Top - grown), (button.Center.X, button.Bottom + grown),
            (button.Left - grown, button.Center.Y), (button.Right + grown, button.Center.Y),
        };
        Assert.Equal(sides.Length, Dark(image, sides));
    }
}
