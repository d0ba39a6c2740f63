using System.IO.Compression;
using PopIt.Desktop.Backend;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Game.Toy.Design;
using GameScene = PopIt.Scenes.GameScene;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Editions;

/// <summary>
/// The published Windows edition as a player meets it: the archive unpacked into a folder whose name
/// no narrow code page holds, started by a player who has never played, under Wine on the X display,
/// and played with real input: consent and its privacy policy in the browser, the menu, a toy, popped
/// bubbles (by clicks with and without a hold), a clean close, and the player's files where Windows
/// keeps an application's files.
/// </summary>
public sealed class WindowsEditionTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WineFact]
    public void The_Windows_edition_unpacked_under_any_folder_name_plays_and_keeps_its_files_in_local_app_data()
    {
        var archive = WindowsBuild.Archive(folder.File("publish"));
        var unpacked = folder.File("ゲーム Игра папка");
        ZipFile.ExtractToDirectory(archive, unpacked);
        var program = Path.Combine(unpacked, "PopIt-win-x64", "PopIt.Desktop.exe");
        Assert.True(File.Exists(Path.Combine(unpacked, "PopIt-win-x64", "README.txt")));
        Assert.True(File.Exists(Path.Combine(unpacked, "PopIt-win-x64", "THIRD-PARTY-NOTICES.txt")));
        using var wine = new WinePrefix(folder.File("prefix"));

        // The last frame's picture goes beside the program, under the same folder name.
        var picture = Path.Combine(unpacked, "スクリーン снимок.png");
        using var game = wine.StartUntil(started => started.WaitForFirstFrame(WinePrefix.LIMIT), program, ["--fixed-step", "60", "--screenshot", picture]);
        Assert.True(game.WaitForFirstFrame(TimeSpan.Zero), "no frame was presented:\n" + game.Errors);
        var window = XWindow.Find("Pop It");
        var shot = folder.File("now.png");

        // A first launch: the consent card over the menu, its Accept button in the card's middle.
        bool ConsentShown() => PngImage.Distance(window.Capture(shot)[270, 561], PngImage.Rgb(UiTheme.Default.Primary)) <= 6;
        XWindow.WaitUntil(ConsentShown, "the consent card", WinePrefix.LIMIT);
        Assert.False(GameWindow.MenuOnTop(window.Capture(shot)), "the menu is not shaded by the consent card");
        // Its privacy policy goes to the system's browser, through the shell's handler for the address.
        var clicked = DateTime.MinValue;
        XWindow.WaitUntil(() =>
        {
            if (File.Exists(wine.OpenedPages) && File.ReadAllText(wine.OpenedPages).Contains("https://example.com/privacy"))
                return true;
            // Pressed again only should a press have come while the card was still fading in.
            if (DateTime.UtcNow - clicked > TimeSpan.FromSeconds(10))
            {
                window.Click(168, 664, seconds: 0.2);
                clicked = DateTime.UtcNow;
            }
            return false;
        }, "the privacy policy in the browser", WinePrefix.LIMIT);
        // A card still fading in takes no press: press again while it is there.
        XWindow.WaitUntil(() =>
        {
            if (ConsentShown())
                window.Click(270, 561, seconds: 0.2);
            return GameWindow.MenuOnTop(window.Capture(shot));
        }, "the menu", WinePrefix.LIMIT);
        window.Click(400, 250);
        XWindow.WaitUntil(() => GameWindow.ToyViewOnTop(window.Capture(shot)), "the toy view", WinePrefix.LIMIT);

        var bubble = SquareToyOnScreen.BubbleAt(0, 0);
        var before = Shine(window.Capture(shot), bubble);
        window.Click(bubble.Item1, bubble.Item2);
        XWindow.WaitUntil(() => Distance(Shine(window.Capture(shot), bubble), before) > 20, "the bubble to pop", WinePrefix.LIMIT);
        // A click with no hold (press and release together, as a touchpad's tap) pops as well.
        for (var column = 1; column <= 5; column++)
        {
            var next = SquareToyOnScreen.BubbleAt(0, column);
            var unpopped = Shine(window.Capture(shot), next);
            window.MoveTo(next.X, next.Y);
            window.QuickClick(0);
            XWindow.WaitUntil(() => Distance(Shine(window.Capture(shot), next), unpopped) > 20, $"bubble {column} to pop under a click with no hold", XWindow.EFFECT_LIMIT);
        }

        // The close button, pressed again should Wine have been busy with the window when it came.
        XWindow.WaitUntil(() =>
        {
            WindowManagerStandIn.Close(window.Id);
            return game.HasExitedWithin(TimeSpan.FromSeconds(5));
        }, "the game to close", WinePrefix.LIMIT);
        Assert.Equal(0, game.WaitForExit(WinePrefix.LIMIT));
        var last = PngImage.Load(picture);
        Assert.Equal((540, 960), (last.Width, last.Height));
        Assert.True(GameWindow.ToyViewOnTop(last), "the last frame's picture is not the toy view");

        var local = Path.Combine(wine.LocalAppData, "PopIt");
        Assert.True(File.Exists(Path.Combine(local, "prefs.json")), "no preferences in " + local);
        var log = File.ReadAllText(Path.Combine(local, "log.txt"));
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("Failed to open file", log);
        Assert.False(Directory.Exists(Path.Combine(wine.Profile, ".local")), "a Linux-style folder in the Windows profile");
    }

    [WineFact]
    public void The_Windows_edition_needs_no_X_display_in_its_own_environment_and_prints_its_help()
    {
        var archive = WindowsBuild.Archive(folder.File("publish"));
        ZipFile.ExtractToDirectory(archive, folder.File("unpacked"));
        var program = Path.Combine(folder.File("unpacked"), "PopIt-win-x64", "PopIt.Desktop.exe");
        using var wine = new WinePrefix(folder.File("prefix"));

        // Started from a Command Prompt, the window program's help prints there.
        using (var help = wine.StartUntil(Ended, program, ["--help"], fromCommandPrompt: true))
        {
            Assert.Equal(0, help.WaitForExit(WinePrefix.LIMIT));
            Assert.StartsWith("Usage: PopIt.Desktop", help.Output.TrimStart());
            Assert.Contains(@"%LOCALAPPDATA%\PopIt", help.Output);
        }
        // Windows sets no DISPLAY: the program must not ask for one.
        using var game = wine.StartUntil(Ended, program, ["--frames", "30", "--fixed-step", "60"], fromCommandPrompt: true);
        Assert.Equal(0, game.WaitForExit(WinePrefix.LIMIT));
    }

    /// <summary>
    /// At 150% display scaling the window is asked for in points, so 360×600 points open 540×900 pixels and
    /// are remembered as points; real clicks at the layout's places × 1.5 work the menu, the toy editor and
    /// the sharing card; a made toy is kept in %LOCALAPPDATA%\PopIt\toys and shared into Documents.
    /// </summary>
    [WineFact]
    public void At_150_percent_the_Windows_edition_lays_out_in_points_keeps_a_made_toy_in_local_app_data_and_shares_it_to_documents()
    {
        const float SCALE = 1.5f;
        const int WIDTH = 360, HEIGHT = 600;
        var archive = WindowsBuild.Archive(folder.File("publish"));
        ZipFile.ExtractToDirectory(archive, folder.File("ゲーム Игра папка"));
        var program = Path.Combine(folder.File("ゲーム Игра папка"), "PopIt-win-x64", "PopIt.Desktop.exe");
        using var wine = new WinePrefix(folder.File("prefix"), SCALE);
        var user = ConsentGiven.UserFolder(Path.Combine(wine.LocalAppData, "PopIt"));

        var started = wine.StartUntil(p => p.WaitForFirstFrame(WinePrefix.LIMIT), program,
            ["--fixed-step", "60", "--size", $"{WIDTH}x{HEIGHT}", GameQuestions.OPTION, GameWindow.AskFile(folder, "scaled")]);
        using var game = GameWindow.Of(folder, "scaled", started, XWindow.Find("Pop It"), user, SCALE);
        var geometry = game.Window.Geometry();
        Assert.Equal(((int)(WIDTH * SCALE), (int)(HEIGHT * SCALE)), (geometry.Width, geometry.Height));
        game.ScrollIntoView(MyToysSection.MAKE);
        game.Click(MyToysSection.MAKE);
        game.Click(EditorScreen.SAVE);
        var store = new ToyStore(user);
        XWindow.WaitUntil(() => store.List().Count == 1, @"the made toy in %LOCALAPPDATA%\PopIt\toys", WinePrefix.LIMIT);

        game.Click("Actions/" + EditorScreen.BACK);
        game.ScrollIntoView(MyToyEntry.SHARE);
        game.Click(MyToyEntry.SHARE);
        game.Click(ShareCard.SHARE);
        var sharedFolder = Path.Combine(wine.Documents, ShareCard.FOLDER);
        // The share writes a temporary file beside its toy and renames it: the toy is whole once the
        // folder holds its ".json" alone.
        string[] SharedFiles() => Directory.Exists(sharedFolder) ? Directory.GetFiles(sharedFolder) : [];
        XWindow.WaitUntil(() => SharedFiles() is [var only] && only.EndsWith(".json", StringComparison.Ordinal), @"the shared toy in Documents\PopIt toys", WinePrefix.LIMIT);
        Assert.Equal(store.List()[0].Toy, ToyFileReader.ReadFile(SharedFiles().Single()).Toy);

        XWindow.WaitUntil(() =>
        {
            WindowManagerStandIn.Close(game.Window.Id);
            return game.Program.HasExitedWithin(TimeSpan.FromSeconds(5));
        }, "the game to close", WinePrefix.LIMIT);
        var remembered = WindowPlacement.Load(user);
        Assert.Equal((WIDTH, HEIGHT), (remembered?.Width, remembered?.Height));
        var log = File.ReadAllText(Path.Combine(user, "log.txt"));
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("Failed to open file", log);
    }

    private static bool Ended(DesktopProcess program) => program.WaitForExit(WinePrefix.LIMIT) == 0;

    private static (int R, int G, int B) Shine(PngImage image, (int X, int Y) at) => image.MeanIn(at.X - 12, at.Y - 12, 9, 9);

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
