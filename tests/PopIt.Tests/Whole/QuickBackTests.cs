using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Scenes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Whole;

/// <summary>A toy opened with Enter and left with Esc straight after, or a moment later: back on the menu, it is no longer new.</summary>
public sealed class QuickBackTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(40)]
    public void Enter_then_Esc_within_frames_leaves_the_toy_opened_and_not_new(int frames)
    {
        var host = run.Start();
        host.Step = 1 / 60.0;
        var player = new Player(host);
        player.WaitForMenu();
        var ui = UiSystem.Current;
        var heart = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == "toy_heart");
        var pill = heart.Object.Find(MenuEntry.CAPTION)!.Parent!;
        Assert.True(pill.ActiveSelf);
        for (var i = 0; i < 40 && ui.KeyboardSelected != heart.playButtons[0]; i++)
        {
            host.Input.Press(Key.Tab);
            host.RunFrame();
        }
        host.Input.Press(Key.Enter);
        host.RunFrames(frames);
        host.Input.Press(Key.Escape);
        host.RunSeconds(2);

        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.True(PopIt.Game.Catalogue.OpenedToys.Has("toy_heart"));
        // Opened and not finished: no pill at all.
        Assert.False(pill.ActiveSelf);
    }
}
