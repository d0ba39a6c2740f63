using PopIt.Desktop.Backend;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// The game at 150% display scaling: the window is sized in points, so its pixels are the asked size
/// × 1.5 with the same shape; what the layout places is drawn there and a real click on it lands on it;
/// the remembered size is in points, so the next launch opens just as large, never larger.
/// </summary>
public sealed class DisplayScaleTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private const int WIDTH = 360, HEIGHT = 640;
    private const string PLAY = "MenuEntry[1]/" + MenuEntry.PLAY;

    [DisplayFact]
    public void At_150_percent_the_window_layout_drawing_clicks_and_remembered_size_agree_in_points()
    {
        using var display = ScaledDisplay.At(1.5f);
        var user = ConsentGiven.UserFolder(folder.File("scaled-user"));
        var (image, log) = ScreenshotRun.Run(folder, "scaled", $"at 1.5 where @{PLAY}\nat 2 quit\n",
            "--size", $"{WIDTH}x{HEIGHT}", "--data-dir", user);
        Assert.DoesNotContain("[error]", log);
        Assert.Equal((display.Pixels(WIDTH), display.Pixels(HEIGHT)), (image.Width, image.Height));

        // The first entry's Play, placed in points, is drawn whole inside the window at its place in pixels.
        var play = ScriptLog.Where(log, PLAY);
        Assert.True(play.X >= 0 && play.Y >= 0 && play.Right <= WIDTH && play.Bottom <= HEIGHT, $"Play at {play} in {WIDTH}x{HEIGHT} points");
        var (x, y) = (display.Pixels(play.X + play.Width * 0.08f), display.Pixels(play.Center.Y));
        Assert.True(PngImage.Distance(image[x, y], PngImage.Rgb(UiTheme.Default.Primary)) < 40, $"Play's pill at {x},{y}: {image[x, y]}");

        var remembered = WindowPlacement.Load(user);
        Assert.Equal((WIDTH, HEIGHT), (remembered?.Width, remembered?.Height));

        // The next launch, at the remembered size: as large as the first, and real input in pixels reaches Play.
        using var again = GameWindow.Start(folder, "scaled");
        var geometry = again.Window.Geometry();
        Assert.Equal((image.Width, image.Height), (geometry.Width, geometry.Height));
        again.WaitFor(GameWindow.MenuOnTop, "the menu");
        again.Window.Click(display.Pixels(play.Center.X), display.Pixels(play.Center.Y));
        again.WaitFor(GameWindow.ToyViewOnTop, "the toy view after a click on Play");
    }
}
