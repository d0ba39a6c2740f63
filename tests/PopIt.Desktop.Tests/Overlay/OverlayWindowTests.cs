using PopIt.Desktop.Tests.Support;
using PopIt.Testing;
using PopIt.Engine.Ui;

namespace PopIt.Desktop.Tests.Overlay;

/// <summary>
/// The desktop plug-ins' overlay drawn by the real program over the real game in a 540×960 window
/// (canvas scale 0.5 of the 1080×1920 reference), read back from screenshots. Places below are
/// reference layout positions halved: the consent card spans x 55..485, y 245..715; the card point
/// is left of its title, over the gap between the menu's first two (white) entries.
/// </summary>
public sealed class OverlayWindowTests : IDisposable
{
    private const int TOLERANCE = 12;
    private const int CARD_X = 100, CARD_Y = 318, ACCEPT_X = 150, ACCEPT_Y = 562;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PngImage Launch(string name, string userFolder)
    {
        // Two seconds in, past the splash, whatever the frame rate; the screenshot is of the last frame.
        var (image, log) = ScreenshotRun.Run(folder, name, "at 2 quit\n", "--data-dir", userFolder);
        Assert.DoesNotContain("[error]", log);
        return image;
    }

    [DisplayFact]
    public void The_first_launch_draws_the_consent_card_over_the_dimmed_game_and_a_returning_player_sees_the_game()
    {
        var first = Launch("first", folder.File("first-user"));
        var returning = Launch("returning", ConsentGiven.UserFolder(folder.File("returning-user")));
        var t = UiTheme.Default;

        Assert.True(PngImage.Distance(first[CARD_X, CARD_Y], PngImage.Rgb(t.Surface)) <= TOLERANCE, $"card: {first[CARD_X, CARD_Y]}");
        Assert.True(PngImage.Distance(first[ACCEPT_X, ACCEPT_Y], PngImage.Rgb(t.Primary)) <= TOLERANCE, $"accept button: {first[ACCEPT_X, ACCEPT_Y]}");
        Assert.True(PngImage.Distance(returning[CARD_X, CARD_Y], PngImage.Rgb(t.Surface)) > TOLERANCE, $"no card: {returning[CARD_X, CARD_Y]}");
        // Outside the card the game shows through the shade, darker than without it.
        var (dimmed, bare) = (first[10, 10], returning[10, 10]);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < bare.R + bare.G + bare.B - 60, $"shade {dimmed} over {bare}");
    }
}
