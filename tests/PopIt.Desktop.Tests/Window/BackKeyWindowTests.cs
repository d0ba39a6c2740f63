using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>Esc and the mouse's back button, pressed for real over the new-toys teaser that a schedule opens over the toy view.</summary>
public sealed class BackKeyWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayTheory]
    [InlineData("escape")]
    [InlineData("mouse back button")]
    public void Back_over_the_teaser_continues_to_the_toy_and_leaves_the_toy_view(string how)
    {
        using var game = GameWindow.Start(folder, how.Replace(' ', '-'), GameWindow.TeaserOnFirstPlay(folder));
        game.OpenFirstToyUnderTeaser();
        if (how == "escape")
            game.Window.Key("Escape");
        else
            game.Window.Click(270, 300, button: 8);
        game.WaitFor(screen => !GameWindow.TeaserShown(screen), "the teaser to go");
        game.WaitFor(screen => GameWindow.ToyViewOnTop(screen) || GameWindow.MenuOnTop(screen), "the fade to end");
        Assert.True(GameWindow.ToyViewOnTop(game.Screen()), "the toy view is still there");
    }
}
