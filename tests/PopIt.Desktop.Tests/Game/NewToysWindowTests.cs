using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The new-toys window in a real 540×960 window, opened from the menu's "New toys!" control: three
/// toy pictures on its card, and "Show me" gliding the menu's list to the first of them. The player
/// has accepted the privacy policy in an earlier run.
/// </summary>
public sealed class NewToysWindowTests : IDisposable
{
    private const string OPEN = "down @MoreToysButton\nwait 0.06\nup\n";
    private const string SHOW_ME = "down @ShowToys\nwait 0.06\nup\n";

    /// <summary>Plays the first three entries and goes back from each, so the window offers the next three.</summary>
    private const string PLAY_THREE =
        "at 1.6 down @MenuEntry[1]/Play\nwait 0.06\nup\nat 2.6 down @BackButton\nwait 0.06\nup\n" +
        "at 3.6 down @MenuEntry[2]/Play\nwait 0.06\nup\nat 4.6 down @BackButton\nwait 0.06\nup\n" +
        "at 5.6 down @MenuEntry[3]/Play\nwait 0.06\nup\nat 6.6 down @BackButton\nwait 0.06\nup\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PngImage Run(string name, string script)
    {
        var (image, log) = ScreenshotRun.Run(folder, name, script, "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user")));
        Assert.DoesNotContain("[error]", log);
        return image;
    }

    [DisplayFact]
    public void The_window_pictures_three_toys_and_show_me_glides_the_menu_to_them()
    {
        var runs = ScreenshotRun.SideBySide(
            () => Run("window", $"at 2.0 {OPEN}at 3.2 quit\n"),
            () => Run("menu", $"{PLAY_THREE}at 8.6 quit\n"),
            () => Run("shown", $"{PLAY_THREE}at 7.6 {OPEN}at 8.8 {SHOW_ME}at 10.0 quit\n"));
        var (window, menu, shown) = (runs[0], runs[1], runs[2]);
        foreach (var x in new[] { 135, 270, 405 })
            Assert.True(window.ColorsIn(x - 50, 355, 100, 100) > 100, $"a toy's picture in the tile at x = {x}: {window.ColorsIn(x - 50, 355, 100, 100)} colours");

        // The first entry's tile now holds the fourth toy's picture instead of the square's.
        Assert.True(PngImage.DifferingPixels(menu, shown, 40, 180, 120, 120) > 3000, "the list moved on to the offered toys");
        Assert.True(shown.ColorsIn(40, 180, 120, 120) > 100, "a toy's picture is at the top of the list");
    }
}
