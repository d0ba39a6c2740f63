using System.Numerics;
using PopIt.Engine.Audio;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;

namespace PopIt.Tests.Game.Scene;

/// <summary>The classic square in the toy view, played through the mode pieces' own controls.</summary>
public abstract class PlayModeRun : GameSceneRun
{
    protected static PlayModes Modes => World.FindFirst<PlayModes>()!;
    protected static ModeChoice Choice => World.FindFirst<ModeChoice>()!;
    protected static VersusMatch Match => World.FindFirst<VersusMatch>()!;
    protected static VersusBoard Board => World.FindFirst<VersusBoard>()!;
    protected static VersusAsk Ask => World.FindFirst<VersusAsk>(includeInactive: true)!;
    protected static VersusRuleCard Rules => World.FindFirst<VersusRuleCard>(includeInactive: true)!;

    /// <summary>Steps the mode button to <paramref name="mode"/>, answering "New game" and closing the rule card on the way.</summary>
    protected void Choose(PlayMode mode)
    {
        for (var i = 0; i < PlayModeNames.ALL.Count && Modes.Mode != mode; i++)
        {
            Player.Tap(Choice.mode!);
            if (Ask.IsOpen)
                Player.Tap(Ask.yes!);
            CloseRules();
        }
        Assert.Equal(mode, Modes.Mode);
    }

    /// <summary>Steps a choice button until <paramref name="reached"/> holds, answering "New game" when asked.</summary>
    protected void Step(UiButton button, Func<bool> reached)
    {
        for (var i = 0; i < 8 && !reached(); i++)
        {
            Player.Tap(button);
            if (Ask.IsOpen)
                Player.Tap(Ask.yes!);
            CloseRules();
        }
        Assert.True(reached());
    }

    protected void CloseRules()
    {
        if (Rules.IsOpen)
            Player.Tap(Rules.ok!);
    }

    /// <summary>A finger across the whole row from its left end, on either side of the toy.</summary>
    protected void SlideAcross(int row)
    {
        var (a, b) = (ScreenOf(Bubble(row, 0)), ScreenOf(Bubble(row, 5)));
        var (left, right) = a.X < b.X ? (a, b) : (b, a);
        Slide(left - new Vector2(40, 0), right + new Vector2(40, 0));
    }

    /// <summary>Plays <paramref name="move"/> for the player on screen by tapping its bubbles, then "Done" if the turn is still theirs.</summary>
    protected void PlayMove(NimMove move)
    {
        var player = Match.Game!.CurrentPlayer;
        foreach (var bubble in Bubbles.Where(b => Row(b) == move.Row && b.WasClicked != Toy.IsDefaultState).Take(move.Count).ToList())
            Tap(ScreenOf(bubble));
        if (!Match.Game.IsOver && Match.Game.CurrentPlayer == player)
            Player.Tap(Board.done!);
    }

    /// <summary>Runs frames until the computer has moved and the turn is the player's again (or the game is over).</summary>
    protected void WaitForComputer()
    {
        Assert.True(Host.RunUntil(() => !Match.IsComputerTurn, 600));
        Host.RunFrames(2);
    }

    /// <summary>Friends take whole rows in turn from the top until the game is over.</summary>
    protected void PlayFriendsToTheEnd()
    {
        for (var row = 0; row < 6 && !Match.Game!.IsOver; row++)
        {
            SlideAcross(row);
            if (!Match.Game.IsOver)
                Player.Tap(Board.done!);
        }
        Assert.True(Match.Game!.IsOver);
        Host.RunFrames(2);
    }

    protected static AudioSource Fanfare => World.FindFirst<ConfettiSoundController>()!.Object.GetComponent<AudioSource>()!;

    protected static int Row(ClickOnSpherePopit bubble) => bubble.Object.GetComponent<BubbleRow>()!.Row;

    protected static Rgba Color(ClickOnSpherePopit bubble) => bubble.Object.GetComponent<MeshRenderer>()!.Material.Color;
}
