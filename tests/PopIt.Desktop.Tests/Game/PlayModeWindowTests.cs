using System.Text;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The play modes in a real 540×960 window, opened straight on the classic square by <c>--toy</c>
/// and <c>--mode</c>, played by input scripts and read back from the last frame. The toy view is up
/// by <see cref="START"/>; bubbles (row, column) sit one spacing apart around the window's centre, as the camera's start framing shows them.
/// </summary>
public sealed class PlayModeWindowTests : IDisposable
{
    private const double START = 2.5;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int X, int Y) BubbleAt(int row, int column) => SquareToyOnScreen.BubbleAt(row, column);

    private (PngImage Image, string Log) Play(string name, PlayMode mode, string script, params string[] more) =>
        ScreenshotRun.Run(folder, name, script, [.. more, "--toy", "square", "--mode", mode.Id(),
            "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user"))]);

    private static string Tap(double at, int x, int y) => FormattableString.Invariant($"at {at} down {x} {y}\nwait 0.06\nup\n");

    /// <summary>The mean colour of a bubble's middle, the bottom of a popped bubble's cup, where its tint shows.</summary>
    private static (int R, int G, int B) Cell(PngImage image, (int X, int Y) at) => image.MeanIn(at.X - 3, at.Y - 3, 7, 7);

    [DisplayFact]
    public void Against_the_computer_each_side_s_pops_show_in_its_colour_and_the_turn_comes_back()
    {
        var script = new StringBuilder()
            // "Got it" on the first game's rule card, centred near the bottom of the card (1060 units high, centred).
            .Append(Tap(START - 0.9, 270, 480 + 265 - 24 - 35))
            // The level button (medium at first), in the middle of the second row under the top bar: clever, then hard.
            .Append(Tap(START - 0.6, 270, (int)(ModeChoice.SECOND_ROW + 40) / 2))
            .Append(Tap(START - 0.3, 270, (int)(ModeChoice.SECOND_ROW + 40) / 2))
            .Append(Tap(START, BubbleAt(0, 0).X, BubbleAt(0, 0).Y))
            .Append(Tap(START + 0.2, BubbleAt(0, 1).X, BubbleAt(0, 1).Y))
            // "Done", centred 330 units right of the middle, 220 units above the bottom edge (half size in this window).
            .Append(Tap(START + 0.4, 270 + 165, 960 - 110 - 28))
            .Append(FormattableString.Invariant($"at {START + 4} quit\n"));
        var (image, log) = Play("versus", PlayMode.VersusComputer, script.ToString());
        Assert.DoesNotContain("[error]", log);
        foreach (var mine in new[] { BubbleAt(0, 0), BubbleAt(0, 1) })
            Assert.True(Cell(image, mine) is var c && c.B > c.R + 60 && c.B > c.G + 100, $"{Cell(image, mine)} at {mine}: not the player's violet");
        // Four left in the top row against five full rows: perfect play takes two from the second row.
        foreach (var computers in new[] { BubbleAt(1, 0), BubbleAt(1, 1) })
            Assert.True(Cell(image, computers) is var c && c.R < 90 && c.G < 140 && c.B < 150 && c.G > c.R, $"{Cell(image, computers)} at {computers}: not the computer's deep teal");
        var untouched = Cell(image, BubbleAt(1, 2));
        Assert.True(untouched.R > 200 && untouched.B < 150, $"{untouched}: the rest of the orange row changed");
    }

    /// <summary>Portrait, and landscape where the stopwatch and the best take the right column.</summary>
    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1200, 500)]
    public void A_first_challenge_run_ends_in_its_first_run_headline_clear_of_the_toy(int width, int height)
    {
        var script = new StringBuilder();
        var time = START;
        for (var row = 0; row < 6; row++)
            for (var column = 0; column < 6; column++)
            {
                script.Append(FormattableString.Invariant($"at {time} down @Bubble {row}-{column}\nwait 0.03\nup\n"));
                time += 0.08;
            }
        script.Append(FormattableString.Invariant($"at {time + 0.5} where @Bubble 0-0\nwhere @Bubble 5-5\nwhere @{CompletionBanner.NAME}\nquit\n"));
        var (image, log) = Play($"challenge-{width}x{height}", PlayMode.Challenge, script.ToString(), "--size", $"{width}x{height}");
        Assert.DoesNotContain("[error]", log);
        var card = ScriptLog.Where(log, CompletionBanner.NAME);
        // Clear of every bubble, with half the bubbles' spacing round the outer ones.
        var first = ScriptLog.Where(log, "Bubble 0-0").Center;
        var last = ScriptLog.Where(log, "Bubble 5-5").Center;
        var half = (last.X - first.X) / 10;
        var toy = ScreenRect.FromEdges(first.X - half, first.Y - half, last.X + half, last.Y + half);
        Assert.False(card.Overlaps(toy), $"the headline {card} lies over the toy's bubbles {toy}");
        // The card is the theme's pink; confetti rains in front of it, so most of a strip across it, not every pixel, is the card.
        var pink = 0;
        var middle = (int)card.Center.Y;
        var from = (int)card.X + 10;
        var to = (int)card.Right - 10;
        for (var x = from; x < to; x++)
        {
            var (r, g, b) = image[x, middle];
            if (r > 230 && g is > 130 and < 190 && b > 170)
                pink++;
        }
        Assert.True(pink > (to - from) / 3, $"{pink} of {to - from} pixels across the headline {card} are the record's pink; at its middle: {image[(int)card.Center.X, middle]}");
    }
}
