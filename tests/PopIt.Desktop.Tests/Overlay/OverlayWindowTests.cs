using PopIt.Desktop.Tests.Support;
using PopIt.Testing;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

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
    private static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PngImage Launch(string name, string userFolder)
    {
        var shot = folder.File(name + ".png");
        // Two seconds in, past the splash, whatever the frame rate; the screenshot is of the last frame.
        var script = folder.File(name + ".txt");
        File.WriteAllText(script, "at 2 quit\n");
        using var program = DesktopProcess.Start(["--script", script, "--screenshot", shot, "--data-dir", userFolder]);
        var code = program.WaitForExit(LIMIT);
        Assert.True(code == 0, $"exit code {code}; log:\n{program.Errors}");
        Assert.DoesNotContain("[error]", program.Errors);
        return PngImage.Load(shot);
    }

    private static (int R, int G, int B) Rgb(Rgba c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    [DisplayFact]
    public void The_first_launch_draws_the_consent_card_over_the_dimmed_game_and_a_returning_player_sees_the_game()
    {
        var first = Launch("first", folder.File("first-user"));
        var returning = Launch("returning", ConsentGiven.UserFolder(folder.File("returning-user")));
        var t = UiTheme.Default;

        Assert.True(PngImage.Distance(first[CARD_X, CARD_Y], Rgb(t.Surface)) <= TOLERANCE, $"card: {first[CARD_X, CARD_Y]}");
        Assert.True(PngImage.Distance(first[ACCEPT_X, ACCEPT_Y], Rgb(t.Primary)) <= TOLERANCE, $"accept button: {first[ACCEPT_X, ACCEPT_Y]}");
        Assert.True(PngImage.Distance(returning[CARD_X, CARD_Y], Rgb(t.Surface)) > TOLERANCE, $"no card: {returning[CARD_X, CARD_Y]}");
        // Outside the card the game shows through the shade, darker than without it.
        var (dimmed, bare) = (first[10, 10], returning[10, 10]);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < bare.R + bare.G + bare.B - 60, $"shade {dimmed} over {bare}");
    }
}
