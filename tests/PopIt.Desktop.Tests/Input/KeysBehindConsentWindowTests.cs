using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Input;

/// <summary>
/// Real key presses (X events) behind the consent card of a first launch that opens the square straight
/// away: the arrows and Space that would pop bubbles reach nobody, and once the card is answered the
/// same keys pop. The counter ("popped / total", left of the mode button under the top bar) is read back
/// from the screen.
/// </summary>
public sealed class KeysBehindConsentWindowTests : IDisposable
{
    private const int ACCEPT_X = 150, ACCEPT_Y = 562, CARD_X = 100, CARD_Y = 318;

    /// <summary>The counter's text in the 540×960 window.</summary>
    private const int COUNTER_X = 90, COUNTER_Y = 122, COUNTER_W = 100, COUNTER_H = 30;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void Arrows_and_Space_behind_the_consent_card_pop_nothing()
    {
        // An empty user folder: a first launch, consent not given yet.
        Directory.CreateDirectory(folder.File("first-user"));
        using var game = GameWindow.Start(folder, "first", "--toy", "square");
        game.WaitFor(screen => GameWindow.PopupOverToyView(screen) && PngImage.Distance(screen[CARD_X, CARD_Y], PngImage.Rgb(UiTheme.Default.Surface)) <= 12,
            "the consent card over the toy view");
        foreach (var key in new[] { "Right", "space", "Right", "space", "Return" })
            Press(game, key);

        game.Window.Click(ACCEPT_X, ACCEPT_Y);
        game.WaitFor(GameWindow.ToyViewOnTop, "the toy view without the card");
        var behind = game.Screen();
        // R resets the side: had anything been popped behind the card, the counter would change.
        Press(game, "r");
        var reset = game.Screen();
        Assert.Equal(0, PngImage.DifferingPixels(behind, reset, COUNTER_X, COUNTER_Y, COUNTER_W, COUNTER_H));

        Press(game, "Right");
        Press(game, "space");
        game.WaitFor(popped => PngImage.DifferingPixels(reset, popped, COUNTER_X, COUNTER_Y, COUNTER_W, COUNTER_H) > 20, "Space to pop once the card was gone");
    }

    /// <summary>Taps the key and returns once the game has read it and drawn what it did.</summary>
    private static void Press(GameWindow game, string key)
    {
        game.Window.Key(key);
        game.Ask.AfterFrames();
    }
}
