using System.Globalization;
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The game in landscape windows: the settings card's Back lies above the banner and closes it; the
/// toy takes the window's height, also when a portrait window is resized to landscape while the toy
/// is shown. Controls are pressed by name and Back's place is asked of the game ("where"); the toy's
/// bubbles are found from the canvas scaling (halfway between width and height, with its minimum of
/// units) and the stage's toy box.
/// </summary>
public sealed class WindowShapeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private const string PLAY_FIRST = "at 1.5 down @MenuEntry[1]/Play\nwait 0.06\nup\n";
    private const string OPEN_SETTINGS = "at 1.5 down @" + TopBar.SETTINGS_BUTTON + "\nwait 0.06\nup\n";

    private PngImage Play(string name, int width, int height, string script) => Run(name, width, height, script).Image;

    private (PngImage Image, string Log) Run(string name, int width, int height, string script)
    {
        var (image, log) = ScreenshotRun.Run(folder, name, script, "--size", $"{width}x{height}",
            "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user")));
        Assert.DoesNotContain("[error]", log);
        return (image, log);
    }

    private static float Scale(int width, int height)
    {
        var blend = MathF.Sqrt(width / UiCanvas.DEFAULT_REFERENCE.X * (height / UiCanvas.DEFAULT_REFERENCE.Y));
        return MathF.Min(blend, MathF.Min(width / UiFactory.CANVAS_MINIMUM.X, height / UiFactory.CANVAS_MINIMUM.Y));
    }

    [DisplayTheory]
    [InlineData(1200, 500)]
    [InlineData(1280, 720)]
    public void Settings_opens_whole_above_the_banner_and_its_back_control_closes_it(int width, int height)
    {
        var runs = ScreenshotRun.SideBySide(
            () => Run("menu", width, height, "at 3 quit\n"),
            () => Run("open", width, height, OPEN_SETTINGS + $"at 2.9 where @{SettingsScreen.CLOSE_BUTTON}\nat 3 quit\n"),
            () => Run("closed", width, height, OPEN_SETTINGS + $"at 2.4 down @{SettingsScreen.CLOSE_BUTTON}\nwait 0.06\nup\nat 3.4 quit\n"));
        var (menu, (open, log), closed) = (runs[0].Image, runs[1], runs[2].Image);
        // Back is whole inside the window, above the banner's band, and shows the theme's pink pill beside its caption.
        var rect = ScriptLog.Where(log, SettingsScreen.CLOSE_BUTTON);
        Assert.True(rect.X >= 0 && rect.Right <= width && rect.Y >= 0 && rect.Bottom <= height - CardFit.BANNER_BAND * Scale(width, height), $"Back at {rect} in {width}x{height}");
        var back = new Vector2(rect.X + rect.Width * 0.08f, rect.Center.Y);
        Assert.True(PngImage.Distance(open[(int)back.X, (int)back.Y], PngImage.Rgb(UiTheme.Default.Primary)) < 40, $"Back at {back}: {open[(int)back.X, (int)back.Y]}");
        // Beside the card: the menu under the shade.
        var probe = (X: width / 40, Y: height / 2);
        Assert.True(PngImage.Distance(menu[probe.X, probe.Y], open[probe.X, probe.Y]) > 20, "settings shades the menu");
        Assert.True(PngImage.Distance(menu[probe.X, probe.Y], closed[probe.X, probe.Y]) < 12, "Back closed settings");
    }

    [DisplayFact]
    public void A_window_resized_from_portrait_to_landscape_while_a_toy_is_shown_gives_the_toy_the_height()
    {
        // The first toy at 540x960; the quit is far off, the test ends the program.
        var script = folder.File("resize.txt");
        File.WriteAllText(script, PLAY_FIRST + "at 3 mark\nat 600 quit\n");
        using var program = DesktopProcess.Start(["--fixed-step", ScreenshotRun.FIXED_STEP_HZ, "--script", script,
            "--data-dir", ConsentGiven.UserFolder(folder.File("resize-user"))]);
        XWindow.WaitUntil(() => program.Errors.Contains("Script mark"), "the toy view");
        var window = XWindow.Find("Pop It");
        window.Resize(1280, 720);
        var top = TopBubble(1280, 720);
        PngImage? now = null;
        XWindow.WaitUntil(() =>
        {
            now = window.Capture(folder.File("resized.png"));
            return now.Width == 1280 && now.Height == 720 && IsRed(now[(int)top.X, (int)top.Y]);
        }, "the toy to take the landscape window's height");
        Assert.True(TitleRowIsBare(now!, 1280, 720), "no title over the toy");
    }

    /// <summary>Where the square's top row of bubbles shows when the toy takes the window's height between the side controls.</summary>
    private static Vector2 TopBubble(int width, int height)
    {
        var s = Scale(width, height);
        var pixelsPerUnit = (height - 2 * UiTheme.Default.SpaceLarge * s) / StageFraming.TOY_BOX;
        return new Vector2(width / 2f - ToyDesigns.SPACING / 2 * pixelsPerUnit, height / 2f - 2.5f * ToyDesigns.SPACING * pixelsPerUnit);
    }

    private static bool IsRed((int R, int G, int B) c) => c.R > 170 && c.G < 140 && c.B < 160;

    /// <summary>A row through the top bar's title letters shows bare background.</summary>
    private static bool TitleRowIsBare(PngImage image, int width, int height) =>
        image.ColorsIn(width / 2 - 100, (int)((UiTheme.Default.SpaceLarge + 50) * Scale(width, height)), 200, 1) <= 2;

    [DisplayTheory]
    [InlineData(1200, 500)]
    [InlineData(1280, 720)]
    public void In_a_landscape_window_the_toy_takes_the_height_between_the_side_controls(int width, int height)
    {
        var toy = Play("toy", width, height, PLAY_FIRST + "at 3.6 quit\n");

        // The height is the smaller side of the stage between the columns, and the toy's box spans it:
        // the square's top row of red bubbles sits 2.5 spacings above the centre.
        var top = TopBubble(width, height);
        Assert.True(IsRed(toy[(int)top.X, (int)top.Y]), $"a red bubble of the top row at {top}: {toy[(int)top.X, (int)top.Y]}");
        // And the title, which would sit over it, is put away.
        Assert.True(TitleRowIsBare(toy, width, height), "no title over the toy");
    }
}
