using System.Text;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Game.Toy.Design;
using PopIt.Testing;
using PopIt.Scenes;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The game's toy in a real 540×960 window, played by input scripts and read back from the
/// screenshot the program saves when the script quits. Every script first plays the menu's first
/// entry, the classic square, whose view is up by <see cref="START"/>. Bubble (row, column) sits
/// where the game says it is drawn (<see cref="SquareToyOnScreen"/>).
/// </summary>
public sealed class ToyWindowTests : IDisposable
{
    private const double START = 2.9;
    // Play the first entry; the launch's first play opens no window over the toy.
    private const string PLAY_FIRST_ENTRY = "at 1.4 down @MenuEntry[1]/Play\nwait 0.06\nup\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int X, int Y) BubbleAt(int row, int column) => SquareToyOnScreen.BubbleAt(row, column);

    /// <param name="onMenu">Steps before the menu's first entry is played, at most 1.4 s in.</param>
    private PngImage Play(string name, StringBuilder script, double quitAt, string onMenu = "")
    {
        script.AppendLine(FormattableString.Invariant($"at {quitAt} quit"));
        var (image, log) = ScreenshotRun.Run(folder, name, onMenu + PLAY_FIRST_ENTRY + script, "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user")));
        Assert.DoesNotContain("[error]", log);
        return image;
    }

    private static (PngImage, PngImage) Both(Func<PngImage> first, Func<PngImage> second)
    {
        var both = ScreenshotRun.SideBySide(first, second);
        return (both[0], both[1]);
    }

    private static StringBuilder Taps(double from, params (int Row, int Column)[] bubbles)
    {
        var script = new StringBuilder();
        var time = from;
        foreach (var (row, column) in bubbles)
        {
            var (x, y) = BubbleAt(row, column);
            script.AppendLine(FormattableString.Invariant($"at {time} down {x} {y}")).AppendLine("wait 0.06").AppendLine("up");
            time += 0.15;
        }
        return script;
    }

    /// <summary>The mean colour of a small patch up and left of a bubble's centre, where a dome has its highlight and a cup its shadow.</summary>
    private static (int R, int G, int B) Shine(PngImage image, (int X, int Y) at) => image.MeanIn(at.X - 12, at.Y - 12, 9, 9);

    [DisplayFact]
    public void Clicked_bubbles_change_where_they_are_and_nowhere_else()
    {
        var (front, pressed) = Both(() => Play("front", new StringBuilder(), START + 0.4), () => Play("pressed", Taps(START, (0, 0), (3, 2)), START + 0.6));
        foreach (var bubble in new[] { BubbleAt(0, 0), BubbleAt(3, 2) })
            Assert.True(PngImage.Distance(Shine(front, bubble), Shine(pressed, bubble)) > 60, $"the bubble at {bubble} looks pressed");
        foreach (var bubble in new[] { BubbleAt(0, 1), BubbleAt(3, 3), BubbleAt(5, 5) })
            Assert.True(PngImage.Distance(Shine(front, bubble), Shine(pressed, bubble)) < 12, $"the bubble at {bubble} is unchanged");
    }

    [DisplayFact]
    public void A_right_button_drag_turns_the_toy_to_its_back_where_the_pressed_bubble_sticks_out()
    {
        var script = Taps(START, (0, 0));
        script.AppendLine(FormattableString.Invariant($"at {START + 0.3} rdown 120 780"));
        for (var x = 140; x <= 440; x += 20)
            script.AppendLine(FormattableString.Invariant($"move {x} 780")).AppendLine("wait 0.02");
        script.AppendLine("rup");
        var (front, back) = Both(() => Play("front", new StringBuilder(), START + 0.4), () => Play("back", script, START + 2.2));
        // From the back every bubble not pressed on the front is a cup...
        foreach (var bubble in new[] { BubbleAt(0, 0), BubbleAt(2, 2), BubbleAt(5, 5) })
            Assert.True(PngImage.Distance(Shine(front, bubble), Shine(back, bubble)) > 60, $"the bubble at {bubble} is a cup from the back");
        // ...and the one pressed in from the front sticks out at the mirrored place, top right.
        Assert.True(PngImage.Distance(Shine(front, BubbleAt(0, 5)), Shine(back, BubbleAt(0, 5))) < 25, "the pressed bubble sticks out at the back");
    }

    /// <summary>
    /// The toy's height in pixels down the window's middle column, between the mode pills and the play
    /// controls: what differs from the background at the window's left edge on the same row. Height,
    /// since the toy fills the width upright and a zoomed toy runs past the window's sides.
    /// </summary>
    private static int ToyHeight(PngImage image)
    {
        var height = 0;
        for (var y = 170; y < 850; y++)
        {
            if (PngImage.Distance(image[270, y], image[2, y]) > 24)
                height++;
        }
        return height;
    }

    [DisplayFact]
    public void The_wheel_zooms_the_toy_under_the_pointer_and_not_from_the_menu()
    {
        var widths = ScreenshotRun.SideBySide(
            () => ToyHeight(Play("start", new StringBuilder(), START + 0.4)),
            () => ToyHeight(Play("zoomed", new StringBuilder(FormattableString.Invariant($"at {START} move 270 480\nwheel 2\n")), START + 0.4)),
            () => ToyHeight(Play("from-menu", new StringBuilder(), START + 0.4, onMenu: "at 1.0 move 270 110\nwheel -6\n")));
        var (start, zoomed, fromMenu) = (widths[0], widths[1], widths[2]);
        // Two notches in take the size from the start framing to the zoom's inner bound.
        Assert.InRange(zoomed / (double)start, 0.97 * GameScene.CAMERA_SIZE / 15f, 1.03 * GameScene.CAMERA_SIZE / 15f);
        Assert.InRange(fromMenu, start - 4, start + 4);
    }

    [DisplayFact]
    public void Pressing_every_bubble_rains_confetti_over_the_whole_toy_and_its_controls()
    {
        var script = new StringBuilder();
        var time = START;
        for (var row = 0; row < 6; row++)
        {
            var (_, y) = BubbleAt(row, 0);
            script.AppendLine(FormattableString.Invariant($"at {time} down 80 {y}"));
            for (var x = 80; x <= 460; x += 16)
                script.AppendLine(FormattableString.Invariant($"move {x} {y}")).AppendLine("wait 0.015");
            script.AppendLine("up");
            time += 0.5;
        }
        // As the sprinkle falls through the top bar, mid-burst, and once the confetti and the cheer are gone: the same finished toy.
        var fallingScript = new StringBuilder(script.ToString());
        var rainingScript = new StringBuilder(script.ToString());
        var shots = ScreenshotRun.SideBySide(() => Play("falling", fallingScript, time + 0.2), () => Play("raining", rainingScript, time + 1.6), () => Play("after", script, time + 4.5));
        var (falling, raining, after) = (shots[0], shots[1], shots[2]);
        // Every ninth of the toy, and the Reset control below it, has pieces over it.
        var (left, top) = BubbleAt(0, 0);
        var (right, bottom) = BubbleAt(5, 5);
        var block = (right - left + 40) / 3;
        for (var by = 0; by < 3; by++)
            for (var bx = 0; bx < 3; bx++)
            {
                var share = Covered(raining, after, left - 20 + bx * block, top - 20 + by * block, block, block);
                Assert.True(share > 0.04, $"block ({bx}, {by}) of the toy is {share:P0} covered");
            }
        Assert.True(Covered(raining, after, 40, 880, 180, 40) > 0.04, "no confetti over the Reset control");

        // The top bar's controls stay over it: pieces fall all round them, none in front of them.
        Assert.True(Covered(falling, after, 0, 0, 540, 2 * TOP_BAR_BUTTON_PX) > 0.04, "no confetti falling through the top bar");
        var inset = TOP_BAR_BUTTON_PX / 4;
        foreach (var (x, y, width) in new[] { (MARGIN_PX, MARGIN_PX, 2 * TOP_BAR_BUTTON_PX), (540 - MARGIN_PX - TOP_BAR_BUTTON_PX, MARGIN_PX, TOP_BAR_BUTTON_PX) })
            Assert.True(Covered(falling, after, x + inset, y + inset, width - 2 * inset, TOP_BAR_BUTTON_PX - 2 * inset) == 0, $"confetti over the top bar's control at ({x}, {y})");
    }

    /// <summary>The top bar's round controls and the back control's height, and the margin round them, in the 540-pixel window (half the canvas).</summary>
    private const int TOP_BAR_BUTTON_PX = (int)TopBar.ROUND_BUTTON / 2;

    private const int MARGIN_PX = 24;

    /// <summary>The share of a rectangle's pixels that differ clearly between two pictures.</summary>
    private static double Covered(PngImage a, PngImage b, int x, int y, int width, int height)
    {
        var differ = 0;
        for (var py = y; py < y + height; py++)
            for (var px = x; px < x + width; px++)
                if (PngImage.Distance(a[px, py], b[px, py]) > 60)
                    differ++;
        return (double)differ / (width * height);
    }
}
