using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The menu in a real 540×960 window: the first entry's picture (the rainbow square) sits in its
/// tile at the left, its play control at the right; playing at 2 s shows the toy with no window over
/// it, back returns. The player has accepted the privacy policy in an earlier run and has not
/// played yet. In a short wide window the toys show as low cards, two whole rows of five.
/// </summary>
public sealed class MenuWindowTests : IDisposable
{
    private const string PLAY_AT_2 = "at 2.0 down @MenuEntry[1]/Play\nwait 0.06\nup\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PngImage Play(string name, string script)
    {
        var (image, log) = ScreenshotRun.Run(folder, name, script, "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user")));
        Assert.DoesNotContain("[error]", log);
        return image;
    }

    [DisplayFact]
    public void The_menu_shows_pictures_play_shows_the_toy_and_back_returns()
    {
        var runs = ScreenshotRun.SideBySide(
            () => Play("menu", "at 2 quit\n"),
            () => Play("toy", $"{PLAY_AT_2}at 3.5 quit\n"),
            () => Play("back", $"{PLAY_AT_2}at 3.2 down @BackButton\nwait 0.06\nup\nat 4.6 quit\n"));
        var (menu, toy, back) = (runs[0], runs[1], runs[2]);
        // The square's picture: many colours in its tile; the name column beside it: dark text on white.
        Assert.True(menu.ColorsIn(40, 180, 120, 120) > 40, "the first entry shows a picture");
        Assert.True(menu.ColorsIn(175, 200, 120, 30) > 4, "the first entry shows its name");

        // The toy view: the rainbow toy fills the middle where the menu showed rows of cards, with no window over it.
        Assert.True(PngImage.Distance(menu[270, 480], toy[270, 480]) > 40, "the toy replaced the list");
        Assert.True(toy.ColorsIn(100, 300, 340, 360) > 60, "the toy's bubbles are shown");
        var analytics = File.ReadAllText(Path.Combine(folder.File("toy-user"), "analytics.jsonl"));
        Assert.Contains("toy_play", analytics);
        Assert.DoesNotContain("interstitial_open", analytics);

        Assert.True(PngImage.Distance(menu[270, 480], back[270, 480]) < 12, "back shows the menu again");
    }

    [DisplayFact]
    public void A_short_wide_window_shows_two_whole_rows_of_five_toys_and_the_last_of_them_plays()
    {
        var (_, log) = ScreenshotRun.Run(folder, "short", "at 2.0 where @ToyList\nwhere @MenuEntry[10]\ndown @MenuEntry[10]/Play\nwait 0.06\nup\nat 3.5 quit\n",
            "--size", "1200x500", "--data-dir", ConsentGiven.UserFolder(folder.File("short-user")));
        var list = ScriptLog.Where(log, "ToyList");
        var tenth = ScriptLog.Where(log, "MenuEntry[10]");
        Assert.True(tenth.X >= list.X && tenth.Y >= list.Y && tenth.Right <= list.Right && tenth.Bottom <= list.Bottom,
            $"the tenth toy {tenth} lies whole in the list {list}");
        Assert.True(tenth.X > list.X + list.Width * 0.7f && tenth.Y > list.Y + tenth.Height * 0.9f, $"the tenth toy {tenth} ends the second row of the list {list}");
        var analytics = File.ReadAllText(Path.Combine(folder.File("short-user"), "analytics.jsonl"));
        Assert.Contains("toy_flower", analytics.Split('\n').Single(line => line.Contains("toy_play")));
    }
}
