using PopIt.Desktop.Backend;
using PopIt.Desktop.Tests.Support;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>The game's window as the player left it, at the next launch: its size and place (whole on its screen), fullscreen from F11; --size wins.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Remembered(GameWindow game)
    {
        // An absent file reads as empty text, so WaitUntil can poll before the game has saved
        // anything.
        var path = Path.Combine(game.UserFolder, "window.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [DisplayFact]
    public void The_next_launch_opens_where_and_as_big_as_the_window_was_and_size_wins()
    {
        using (var game = GameWindow.Start(folder, "placed"))
        {
            game.WaitFor(GameWindow.MenuOnTop, "the menu");
            game.Window.Place(120, 60, 700, 800);
            XWindow.WaitUntil(() => Remembered(game).Contains("\"Width\": 700") && Remembered(game).Contains("\"X\": 120"), "the placement to be saved");
        }
        using (var game = GameWindow.Start(folder, "placed"))
            Assert.Equal((120, 60, 700, 800), game.Window.Geometry());
        using (var game = GameWindow.Start(folder, "placed", "--size", "600x900"))
            Assert.Equal((120, 60, 600, 900), game.Window.Geometry());
        // Wider than there is room for from its old place: moved left just enough to show it whole.
        var (screenWidth, _) = XWindow.DisplaySize();
        using (var game = GameWindow.Start(folder, "placed", "--size", $"{screenWidth - 100}x700"))
            Assert.Equal((100, 60, screenWidth - 100, 700), game.Window.Geometry());
    }

    [DisplayFact]
    public void Fullscreen_from_F11_comes_back_at_the_next_launch()
    {
        using (var game = GameWindow.Start(folder, "fullscreen"))
        {
            game.WaitFor(GameWindow.MenuOnTop, "the menu");
            game.Window.Key("F11");
            game.WaitForLog("Fullscreen on");
            XWindow.WaitUntil(() => Remembered(game).Contains("\"Fullscreen\": true"), "the fullscreen state to be saved");
        }
        using (var game = GameWindow.Start(folder, "fullscreen"))
        {
            game.WaitForLog("Fullscreen on");
            // The position is ignored: fullscreen is judged by the window being as large as the
            // display.
            var (_, _, width, height) = game.Window.Geometry();
            Assert.Equal(XWindow.DisplaySize(), (width, height));
        }
    }

    // Each of these once opened a window no screen could show, or ended the run in the window system.
    // The asked size goes into the window's fit; a remembered place off every screen gives way to the middle.
    [DisplayTheory]
    [InlineData(1, 1, -5000, -5000, false)]
    [InlineData(32767, 32767, 0, 0, true)]
    [InlineData(65536, 100000, 90000, 90000, false)]
    [InlineData(100000, 100000, 0, 0, false, "--size", "100000x100000")]
    public void A_window_too_small_too_large_or_off_every_screen_opens_on_the_screen_and_is_remembered_so(
        int width, int height, int x, int y, bool placeKept, params string[] args)
    {
        var user = ConsentGiven.UserFolder(folder.File("odd-user"));
        if (args.Length == 0)
            File.WriteAllText(Path.Combine(user, "window.json"),
                $"{{\"Width\":{width},\"Height\":{height},\"X\":{x},\"Y\":{y},\"Maximised\":false,\"Fullscreen\":false}}");
        var (screenWidth, screenHeight) = XWindow.DisplaySize();
        var fit = WindowFit.Size(width, height, screenWidth, screenHeight);

        using var game = GameWindow.Start(folder, "odd", args);

        var geometry = game.Window.Geometry();
        var place = placeKept ? (x, y) : WindowFit.Centred(fit.Width, fit.Height, 0, 0, screenWidth, screenHeight);
        Assert.Equal((place.Item1, place.Item2, fit.Width, fit.Height), geometry);
        Assert.True(fit.Width <= screenWidth && fit.Height < screenHeight && fit.Width >= 270 && fit.Height >= 360);
        XWindow.WaitUntil(() => Remembered(game).Contains($"\"Width\": {fit.Width},") && Remembered(game).Contains($"\"Height\": {fit.Height},"),
            "the fitted size to be saved back");
    }
}
