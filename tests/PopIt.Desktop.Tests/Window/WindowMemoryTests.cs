/*
 * Runs the game more than once over one temporary folder and checks that what the window looked
 * like in one run decides how the next one opens. Each run sits in its own using statement, so a
 * game is disposed before the next one starts. The first run of a test changes the window and
 * waits until window.json holds the change; later runs pass the same name to Start and read the
 * geometry back.
 */
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>The game's window as the player left it, at the next launch: its size and place, fullscreen from F11; --size wins.</summary>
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
        // The size argument replaces the remembered 700 by 800 alone; the place stays at 120, 60.
        using (var game = GameWindow.Start(folder, "placed", "--size", "600x900"))
            Assert.Equal((120, 60, 600, 900), game.Window.Geometry());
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
}
