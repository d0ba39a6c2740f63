using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// The tutorial in a real 540×960 window: opened with its "?" control over the classic toy, its
/// pages swiped through, its pictures read back from the screenshot the program saves on quitting.
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    // Play the first entry (the launch's first play opens no window), open the tutorial.
    private const string OPEN = "at 1.4 down @MenuEntry[1]/Play\nwait 0.06\nup\nat 2.9 down @TutorialButton\nwait 0.06\nup\n";
    private const string SWIPE_LEFT = "down 460 300\nwait 0.05\nmove 380 300\nwait 0.05\nmove 260 300\nwait 0.05\nmove 120 300\nwait 0.05\nmove 60 300\nwait 0.05\nup\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (PngImage Image, string Log) Run(string name, string script, params string[] args) =>
        ScreenshotRun.Run(folder, name, OPEN + script, [.. args, "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user"))]);

    [DisplayFact]
    public void The_first_page_plays_its_finger_sliding_along_a_row()
    {
        var runs = ScreenshotRun.SideBySide(() => Run("early", "at 3.4 quit\n").Image, () => Run("later", "at 4.4 quit\n").Image);
        var (early, later) = (runs[0], runs[1]);
        var changed = 0;
        for (var y = 230; y < 480; y += 2)
            for (var x = 100; x < 440; x += 2)
                if (PngImage.Distance(early[x, y], later[x, y]) > 60)
                    changed++;
        Assert.True(changed > 300, $"{changed} sampled pixels of the picture changed in a second");
    }

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("it")]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("zh")]
    [InlineData("ko")]
    public void No_page_logs_a_missing_picture_in_any_language(string language)
    {
        var (image, log) = Run(language, $"at 3.6 {SWIPE_LEFT}at 4.4 {SWIPE_LEFT}at 5.4 quit\n", "--language", language);
        Assert.DoesNotContain("Sprite '", log);
        Assert.DoesNotContain("[error]", log);
        // The last page's picture is painted, not the plain panel a missing picture leaves.
        Assert.True(image.ColorsIn(100, 230, 340, 250) > 200, "the third page shows no picture");
    }
}
