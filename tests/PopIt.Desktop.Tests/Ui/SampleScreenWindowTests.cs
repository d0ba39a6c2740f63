using PopIt.Desktop.Tests.Support;
using PopIt.Testing;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Desktop.Tests.Ui;

/// <summary>
/// The toolkit's sample screen drawn by the real program in a 540×960 window (canvas scale 0.5 of
/// the 1080×1920 reference), read back from screenshots. Pixel places below are reference layout
/// positions halved.
/// </summary>
public sealed class SampleScreenWindowTests : IDisposable
{
    private const int TOLERANCE = 12;
    // The music slider's track runs x 184..516 at y 640..668; its handle starts at 0.8 of the way.
    private const int SLIDER_Y = 654, HANDLE_START_X = 450, DRAGGED_TO_X = 250;
    // The handle's dark ring, this far left of its white middle.
    private const int RING = 17;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (PngImage Image, string Log) RunSample(int? frames, string? script = null)
    {
        string[] args = ["--sample-ui", "--data-dir", folder.File("user")];
        return ScreenshotRun.Run(folder, "frame", script, frames == null ? args : [.. args, "--frames", frames.Value.ToString()]);
    }

    private static void AssertColor(PngImage image, int x, int y, Rgba expected, string what)
    {
        var actual = image[x, y];
        Assert.True(PngImage.Distance(actual, PngImage.Rgb(expected)) <= TOLERANCE, $"{what} at ({x}, {y}): {actual}, expected {PngImage.Rgb(expected)}");
    }

    private static int PixelsNear(PngImage image, int x, int y, int width, int height, Rgba color, int tolerance)
    {
        var n = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                if (PngImage.Distance(image[i, j], PngImage.Rgb(color)) <= tolerance)
                    n++;
            }
        }
        return n;
    }

    [DisplayFact]
    public void The_theme_colours_fill_their_places_and_the_pictures_are_drawn_upright()
    {
        var (image, log) = RunSample(frames: 10);
        var t = UiTheme.Default;
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.DoesNotContain("[error]", log);
        AssertColor(image, 5, 5, t.Background, "screen background");
        AssertColor(image, 29, 400, t.SurfaceAlt, "list viewport");
        AssertColor(image, 300, 180, t.Surface, "first row");
        AssertColor(image, 76, 212, t.Primary, "first row's badge");
        AssertColor(image, 250, SLIDER_Y, t.Secondary, "music slider fill");
        AssertColor(image, 500, SLIDER_Y, t.Track, "music slider track");
        AssertColor(image, 46, 792, t.Accent, "vibration checkmark");
        AssertColor(image, 140, 889, t.Primary, "play button");
        // Rounded corners: the list viewport's top-left corner pixel is background, not panel.
        AssertColor(image, 25, 161, t.Background, "outside the list's rounded corner");
        // The procedural bubble sprite is shaded: many tints of pink, lighter at its upper left.
        Assert.True(image.ColorsIn(70, 90, 40, 40) > 15, $"{image.ColorsIn(70, 90, 40, 40)} shades in the bubble");
        // The render target shows its pink bubble row on top and the blue one at the bottom.
        var top = image[442, 90];
        var bottom = image[442, 130];
        Assert.True(top.R > top.B + 40 && bottom.B > bottom.R + 40, $"preview top {top}, bottom {bottom}");
    }

    [DisplayFact]
    public void Labels_draw_glyphs_in_their_colours()
    {
        var (image, log) = RunSample(frames: 10);
        var t = UiTheme.Default;
        Assert.DoesNotContain("is not in the interface font", log);
        // The title "<color=#FF7EB0>Pop</color> It!": tagged pink glyphs on the left, text-coloured ones on the right.
        Assert.True(PixelsNear(image, 200, 85, 80, 50, Rgba.Hex("FF7EB0"), 24) > 60, "pink 'Pop'");
        Assert.True(PixelsNear(image, 280, 85, 60, 50, t.Text, 24) > 40, "dark 'It!'");
        Assert.Equal(0, PixelsNear(image, 200, 85, 80, 50, t.Text, 24));
        // A row's name: anti-aliased strokes give many colours; the bare end of the row has one.
        Assert.True(image.ColorsIn(116, 200, 130, 24) > 10, $"{image.ColorsIn(116, 200, 130, 24)} colours in 'Rainbow Heart'");
        Assert.Equal(1, image.ColorsIn(270, 200, 80, 24));
    }

    [DisplayFact]
    public void The_scrolling_list_draws_nothing_outside_its_viewport()
    {
        var (image, _) = RunSample(frames: 10);
        var background = PngImage.Rgb(UiTheme.Default.Background);
        // Rows 6 to 10 lie below the viewport's bottom edge (y 610); unclipped, row 6 would cover y 602..682.
        // The strip down to the music slider's handle (from y 632) is bare background.
        Assert.Equal(1, image.ColorsIn(20, 612, 500, 18));
        Assert.True(PngImage.Distance(image[300, 620], background) <= TOLERANCE, $"below the list: {image[300, 620]}");
        // Inside the viewport the same row is drawn up to the edge.
        AssertColor(image, 300, 607, UiTheme.Default.Surface, "the clipped row inside the viewport");
    }

    [DisplayFact]
    public void Dragging_the_slider_moves_its_handle()
    {
        var script = $"at 0.4 down {HANDLE_START_X} {SLIDER_Y}\nwait 0.1\nmove 400 {SLIDER_Y}\nwait 0.1\nmove 320 {SLIDER_Y}\n"
            + $"wait 0.1\nmove {DRAGGED_TO_X} {SLIDER_Y}\nwait 0.1\nup\n";
        var (before, _) = RunSample(frames: 10);
        // The script ends the run itself once the drag has played out (a frame count is no measure of time).
        var (after, _) = RunSample(frames: null, script + "at 1.5 quit\n");
        var t = UiTheme.Default;
        AssertColor(before, HANDLE_START_X, SLIDER_Y, t.Surface, "handle's middle before the drag");
        AssertColor(before, HANDLE_START_X - RING, SLIDER_Y, t.Text, "handle's ring before the drag");
        // The pointer rests where the finger lifted, so the handle's ring shows its hover tint.
        AssertColor(after, DRAGGED_TO_X, SLIDER_Y, t.Surface, "handle's middle after the drag");
        AssertColor(after, DRAGGED_TO_X - RING, SLIDER_Y, t.Text * t.HoverTint, "handle's ring after the drag");
        AssertColor(after, HANDLE_START_X, SLIDER_Y, t.Track, "where the handle was");
        AssertColor(after, 400, SLIDER_Y, t.Track, "track past the new value");
        // The sound slider below was not touched.
        Assert.True(PngImage.Distance(before[383, 724], after[383, 724]) <= TOLERANCE, "the sound slider stayed");
    }
}
