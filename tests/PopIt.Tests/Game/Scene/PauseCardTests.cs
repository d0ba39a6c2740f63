using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Pause;
using PopIt.Scenes;

namespace PopIt.Tests.Game.Scene;

/// <summary>The pause card over a toy half popped: each of its four ways on, as a player taps it.</summary>
public sealed class PauseCardTests : GameSceneRun
{
    private void Pause()
    {
        SlideRow(0);
        Assert.Equal(6, Pressed);
        Host.Runtime.Application.Report(focused: false, paused: false);
        Host.RunFrame();
        Host.Runtime.Application.Report(focused: true, paused: false);
        Host.RunSeconds(1);
        Assert.Equal(GameWindows.PAUSE, Player.Top);
    }

    private void TapOnCard(string button)
    {
        Player.Tap("Card/" + button);
        Host.RunSeconds(1);
    }

    [Theory]
    [InlineData(PauseScreen.RESUME_BUTTON, GameWindows.TOY_VIEW, 6)]
    [InlineData(PauseScreen.RESTART_BUTTON, GameWindows.TOY_VIEW, 0)]
    [InlineData(PauseScreen.SETTINGS_BUTTON, GameWindows.SETTINGS, 6)]
    [InlineData(PauseScreen.MENU_BUTTON, GameWindows.MENU, -1)]
    public void Each_button_of_the_pause_card_goes_where_it_says(string button, string top, int pressedAfter)
    {
        Pause();
        TapOnCard(button);
        Assert.Equal(top, Player.Top);
        if (pressedAfter >= 0)
            Assert.Equal(pressedAfter, Pressed);
        else
            Assert.Null(World.FindFirst<ViewPopitController>()!.Popit);
        // Game time runs again once the pause card is gone.
        Assert.Equal(top == GameWindows.SETTINGS ? 0f : 1f, Host.Runtime.Time.Scale);
    }
}
