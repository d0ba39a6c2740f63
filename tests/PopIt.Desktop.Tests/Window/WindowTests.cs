using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>The real program in a real window (Xvfb under CI), read back through its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    // A green bubble of the default demo toy in a 540×960 window, and two of its row neighbours.
    private const int CLICKED_X = 135, ROW_Y = 545, NEIGHBOUR_X = 230, OTHER_X = 320;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The demo for a number of frames, or with a script that ends it (frame rates vary too much for a count to stand for a time).</summary>
    private (PngImage Image, string Log) RunDemo(int? frames = null, string? script = null) =>
        ScreenshotRun.Run(folder, "frame", script, frames == null ? ["--demo"] : ["--demo", "--frames", frames.Value.ToString()]);

    [DisplayFact]
    public void The_scene_is_drawn_lit_over_a_gradient()
    {
        var (image, log) = RunDemo(frames: 5);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.DoesNotContain("[error]", log);
        // The background is a vertical gradient: the top and bottom rows differ, a row is flat.
        Assert.True(PngImage.Distance(image[5, 5], image[5, 955]) > 20, $"gradient {image[5, 5]} to {image[5, 955]}");
        Assert.Equal(1, image.ColorsIn(0, 940, 540, 1));
        // A lit bubble has many shades; below its highlight it is not the background.
        Assert.True(image.ColorsIn(CLICKED_X - 25, ROW_Y - 25, 50, 50) > 100, $"{image.ColorsIn(CLICKED_X - 25, ROW_Y - 25, 50, 50)} shades");
        Assert.True(PngImage.Distance(image[CLICKED_X, ROW_Y + 12], image[5, ROW_Y]) > 60, $"bubble {image[CLICKED_X, ROW_Y + 12]} background {image[5, ROW_Y]}");
    }

    [DisplayFact]
    public void Cyrillic_and_Japanese_captions_are_drawn_with_the_interface_font()
    {
        var (image, log) = RunDemo(frames: 5);
        Assert.Contains("Interface font loaded", log);
        Assert.DoesNotContain("is not in the interface font", log);
        // Glyph pixels: anti-aliased strokes over the gradient give many colours in each caption's box...
        Assert.True(image.ColorsIn(28, 34, 360, 30) > 20, "the Cyrillic line has glyphs");
        Assert.True(image.ColorsIn(28, 80, 360, 30) > 20, "the Japanese line has glyphs");
        // ...while the strip between the lines and the toy is bare gradient.
        Assert.True(image.ColorsIn(28, 150, 360, 1) <= 2);
    }

    [DisplayFact]
    public void A_scripted_click_presses_the_bubble_under_it()
    {
        var (image, _) = RunDemo(script: $"at 0.3 down {CLICKED_X} {ROW_Y}\nwait 0.1\nup\nat 1.5 quit\n");
        var clicked = image[CLICKED_X, ROW_Y + 12];
        var neighbour = image[NEIGHBOUR_X, ROW_Y + 12];
        var other = image[OTHER_X, ROW_Y + 12];
        Assert.True(PngImage.Distance(neighbour, other) < 40, $"unpressed bubbles of a row look alike: {neighbour} {other}");
        Assert.True(PngImage.Distance(clicked, neighbour) > 40, $"the pressed bubble changed: {clicked} vs {neighbour}");
    }

    [DisplayFact]
    public void A_real_mouse_click_reaches_the_scene()
    {
        var shot = folder.File("mouse.png");
        using var program = DesktopProcess.Start(["--demo", "--screenshot", shot]);
        Assert.True(program.WaitForFirstFrame(ScreenshotRun.LIMIT), "no frame was presented:\n" + program.Errors);
        var window = XWindow.Find("Pop It");
        bool Pressed()
        {
            var now = window.Capture(folder.File("now.png"));
            return PngImage.Distance(now[CLICKED_X, ROW_Y + 12], now[NEIGHBOUR_X, ROW_Y + 12]) > 40;
        }
        window.MoveTo(CLICKED_X, ROW_Y);
        window.ButtonDown();
        XWindow.WaitUntil(Pressed, "the bubble under the mouse to look pressed");
        window.ButtonUp();
        // Escape ends the demo; the screenshot is of its last frame. A quick tap, let go within one
        // frame under load, is still a press to the window.
        window.Key("Escape");
        Assert.Equal(0, program.WaitForExit(ScreenshotRun.LIMIT));
        var image = PngImage.Load(shot);
        Assert.True(PngImage.Distance(image[CLICKED_X, ROW_Y + 12], image[NEIGHBOUR_X, ROW_Y + 12]) > 40);
    }
}
