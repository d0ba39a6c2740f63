using GameDev.UserInterfaceManager;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;
using PopIt.Game.ToyView;
using PopIt.Game.Tutorial;
using PopIt.Scenes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Game.Scene;

/// <summary>
/// The tutorial over what it meets: while it shows the game stands still (the challenge's stopwatch,
/// the computer's turn), and Back closes it first, or leaves the toy with it, however Back is
/// pressed and however quickly again; the game runs again after either.
/// </summary>
public sealed class TutorialJointTests : PlayModeRun
{
    private SceneObject Overlay => ToyViewRoot.Find(TutorialOverlay.OVERLAY)!;

    private void Open()
    {
        Tap(CentreOf(TutorialOverlay.HELP_BUTTON));
        Host.RunFrame();
        Assert.True(Overlay.ActiveSelf);
    }

    private void Close()
    {
        Tap(CentreOf(UiRect.Of(Overlay.Find("Card/" + TutorialOverlay.DONE)!)));
        Host.RunFrame();
        Assert.False(Overlay.ActiveSelf);
    }

    [Fact]
    public void The_challenge_s_stopwatch_stands_still_behind_the_tutorial_and_settings_opened_over_it()
    {
        Choose(PlayMode.Challenge);
        var stopwatch = World.FindFirst<ChallengeStopwatch>()!;
        Tap(ScreenOf(Bubble(0, 0)));
        Assert.True(stopwatch.IsRunning);
        Host.RunSeconds(1);
        Open();
        Host.RunSeconds(2);
        // Settings opened and closed over the tutorial leave the game standing.
        Player.Tap(World.FindFirst<ButtonOpen>()!);
        Assert.Equal(GameWindows.SETTINGS, Player.Top);
        Player.Tap("Card/" + PopIt.Game.Settings.SettingsScreen.CLOSE_BUTTON);
        Assert.Equal(GameWindows.TOY_VIEW, Player.Top);
        Assert.True(Overlay.ActiveSelf);
        Host.RunSeconds(3);
        Close();
        Host.RunSeconds(1);
        Assert.True(stopwatch.IsRunning);
        Assert.InRange(stopwatch.Seconds, 1.9, 2.6);
    }

    [Fact]
    public void The_computer_waits_behind_the_tutorial_and_moves_once_it_is_closed()
    {
        Choose(PlayMode.VersusComputer);
        if (!Match.IsComputerTurn)
        {
            // One bubble and Done, and straight on: the computer's turn begins.
            Tap(ScreenOf(Bubble(0, 0)));
            Host.Tap(Board.done!);
            Host.RunFrame();
        }
        Assert.True(Match.IsComputerTurn);
        var left = Match.Game!.Remaining;
        Open();
        Host.RunSeconds(10);
        Assert.Equal(left, Match.Game.Remaining);
        Close();
        WaitForComputer();
        Assert.True(Match.Game.Remaining < left);
    }

    /// <summary>How Back is pressed, and how often: the tutorial closes first, and a second Back leaves the toy.</summary>
    [Theory]
    [InlineData("Esc", 1, 2)]
    [InlineData("Esc", 2, 60)]
    [InlineData("Esc", 2, 1)]
    [InlineData("BrowserBack", 2, 1)]
    [InlineData("the Back control", 1, 2)]
    public void Back_closes_the_tutorial_first_or_leaves_with_it_and_the_game_runs_again(string how, int presses, int framesBetween)
    {
        Open();
        Assert.False(GameActivity.GameRunning());
        for (var i = 0; i < presses; i++)
        {
            if (how == "the Back control")
                Tap(CentreOf(ToyViewScreen.BACK_BUTTON));
            else
                Fingers.Press(how == "Esc" ? Key.Escape : Key.BrowserBack);
            Host.RunFrames(framesBetween);
        }
        Host.RunSeconds(1);

        Assert.False(Overlay.ActiveSelf);
        Assert.True(GameActivity.GameRunning());
        var leaves = how == "the Back control" || presses == 2;
        Assert.Equal(leaves ? GameWindows.MENU : GameWindows.TOY_VIEW, Player.Top);
        if (!leaves)
        {
            Tap(ScreenOf(Bubble(0, 0)));
            Assert.True(Bubble(0, 0).WasClicked);
            Player.PressBack();
        }
        // The next toy comes up playable, with no tutorial over it.
        Player.Tap(Player.Entry(1).playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, Player.Top);
        Assert.False(World.FindFirst<TutorialController>(includeInactive: true)!.Object.ActiveSelf);
        Assert.True(GameActivity.GameRunning());
    }
}
