using System.Numerics;
using PopIt.Engine.Audio;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Game.Modes;
using PopIt.Game.Sound;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;
using PopIt.Game.Toy;
using PopIt.Game.ToyView;

namespace PopIt.Tests.Game.Scene;

/// <summary>A versus game on the square as a player meets it: the rules, the choices, the hints, the cards and the colours.</summary>
public sealed class VersusPlayTests : PlayModeRun
{
    /// <summary>One slide along a whole row under "1 to 3 pops from one row" plays three bubbles for player 1 and none for player 2.</summary>
    [Fact]
    public void One_slide_plays_one_turn_only()
    {
        Choose(PlayMode.VersusFriend);
        Step(Choice.rule!, () => Modes.Rule == TurnRule.UpToThreeFromRow);
        SlideAcross(2);
        Assert.Equal(3, Bubbles.Count(b => Row(b) == 2 && b.WasClicked));
        Assert.Equal(3, Bubbles.Count(b => b.WasClicked));
        Assert.Equal(LastBubbleGame.SECOND_PLAYER, Match.Game!.CurrentPlayer);
        Assert.All(Bubbles.Where(b => b.WasClicked), b => Assert.Equal(VersusColors.PLAYERS[0], Color(b)));
        // Once the finger is up, player 2 plays.
        Tap(ScreenOf(Bubble(4, 0)));
        Assert.True(Bubble(4, 0).WasClicked);
        Assert.Equal(VersusColors.PLAYERS[1], Color(Bubble(4, 0)));
    }

    /// <summary>A player's rule, level and opener are theirs across launches; a stored value this version does not know is the default.</summary>
    [Fact]
    public void The_versus_choices_outlive_a_relaunch_and_an_unknown_stored_one_is_the_default()
    {
        Choose(PlayMode.VersusComputer);
        Step(Choice.rule!, () => Modes.Rule == TurnRule.UpToThreeFromRow);
        CloseRules();
        Step(Choice.level!, () => Modes.Level == ComputerLevel.Hard);
        Step(Choice.opener!, () => Modes.Opener == VersusOpener.Loser);

        new PopIt.Tests.Whole.Player(Run.Restart()).WaitForMenu();
        Assert.Equal((TurnRule.UpToThreeFromRow, ComputerLevel.Hard, VersusOpener.Loser), (Modes.Rule, Modes.Level, Modes.Opener));

        Prefs.SetInt(PlayModes.LEVEL_KEY, 99);
        Prefs.SetInt(PlayModes.RULE_KEY, -1);
        Prefs.Save();
        new PopIt.Tests.Whole.Player(Run.Restart()).WaitForMenu();
        Assert.Equal((TurnRule.SlideThenDone, ComputerLevel.Medium, VersusOpener.Loser), (Modes.Rule, Modes.Level, Modes.Opener));
    }

    /// <summary>
    /// The opener is the player's choice, so the square (lost for whoever opens) can be won: with
    /// "Computer opens" the computer moves first. Three hints a game; in the lost position the hint
    /// says so instead of showing a move.
    /// </summary>
    [Fact]
    public void The_computer_can_open_hints_are_three_a_game_and_a_lost_position_is_named()
    {
        Choose(PlayMode.VersusComputer);
        Assert.Equal(VersusOpener.You, Modes.Opener);
        Player.Tap(Board.hint!);
        Assert.True(Match.HintSaysLost);
        Assert.Null(Match.Hint);
        Assert.True(Board.note!.Object.ActiveInHierarchy);
        Assert.Equal(Localizator.GetString("versus_hint_lost"), Board.note.Text);
        Assert.Equal(VersusMatch.HINTS_PER_GAME - 1, Match.HintsLeft);

        Step(Choice.opener!, () => Modes.Opener == VersusOpener.Other);
        WaitForComputer();
        // The first pops are the computer's.
        Assert.Contains(Bubbles, b => b.WasClicked);
        Assert.All(Bubbles.Where(b => b.WasClicked), b => Assert.Equal(VersusColors.PLAYERS[VersusMatch.COMPUTER], Color(b)));
        for (var i = 0; i < VersusMatch.HINTS_PER_GAME; i++)
        {
            Player.Tap(Board.hint!);
            Assert.NotNull(Match.Hint);
            PlayMove(Match.Hint!.Value);
            WaitForComputer();
        }
        Assert.Equal(0, Match.HintsLeft);
        Assert.False(Board.hint!.Interactable);
        Match.ShowHint();
        Assert.Null(Match.Hint);
        Assert.False(Match.HintSaysLost);

        // Played out perfectly, the game is won, and marked as won with hints.
        while (!Match.Game!.IsOver)
        {
            PlayMove(LastBubbleComputer.BestMove(Match.Game)!.Value);
            if (!Match.Game.IsOver)
                WaitForComputer();
        }
        Assert.Equal(LastBubbleGame.FIRST_PLAYER, Match.Game.Winner);
        Assert.Equal(Localizator.GetString("versus_won_with_hints"), Board.resultLine!.Text);
    }

    /// <summary>
    /// The rule card comes before the first game of each rule and not again. In a turn the locked rows
    /// dim, and a press on one is refused with a soft sound and a short hint. A choice or a two-finger
    /// swipe that would throw the game away asks first: "Keep playing" keeps it, "New game" starts afresh.
    /// </summary>
    [Fact]
    public void The_rules_are_explained_refusals_are_heard_and_nothing_wipes_a_game_without_asking()
    {
        Player.Tap(Choice.mode!);
        Player.Tap(Choice.mode!);
        Assert.Equal(PlayMode.VersusFriend, Modes.Mode);
        Assert.True(Rules.IsOpen);
        Assert.Equal(Localizator.GetString(VersusRuleCard.TextKey(TurnRule.SlideThenDone)), Rules.text!.Text);
        // The card holds the toy.
        Tap(ScreenOf(Bubble(0, 0)));
        Assert.False(Bubble(0, 0).WasClicked);
        Player.Tap(Rules.ok!);
        Player.Tap(Choice.rule!);
        Assert.Equal(TurnRule.UpToThreeFromRow, Modes.Rule);
        Assert.True(Rules.IsOpen);
        Assert.Equal(Localizator.GetString(VersusRuleCard.TextKey(TurnRule.UpToThreeFromRow)), Rules.text!.Text);
        Player.Tap(Rules.ok!);
        Player.Tap(Choice.rule!);
        Assert.Equal(TurnRule.SlideThenDone, Modes.Rule);
        Assert.False(Rules.IsOpen);

        var ownRowTwo = Color(Bubble(2, 1));
        Tap(ScreenOf(Bubble(1, 0)));
        var refused = World.FindFirst<RefusedSoundController>()!.Object.GetComponent<AudioSource>()!;
        Assert.Equal(0, refused.OneShotCount);
        Tap(ScreenOf(Bubble(2, 0)));
        Assert.False(Bubble(2, 0).WasClicked);
        Assert.Equal(1, refused.OneShotCount);
        Assert.Equal(Localizator.GetString("versus_refused_row"), Board.note!.Text);
        Assert.True(Board.note.Object.ActiveInHierarchy);
        Assert.Equal(Rgba.Lerp(ownRowTwo, VersusColors.LOCKED, VersusColors.LOCKED_SHARE), Color(Bubble(2, 1)));

        // Another rule mid-game asks; "Keep playing" keeps the game as it was.
        var game = Match.Game!;
        Player.Tap(Choice.rule!);
        Assert.True(Ask.IsOpen);
        Assert.Equal(TurnRule.SlideThenDone, Modes.Rule);
        Player.Tap(Ask.no!);
        Assert.Same(game, Match.Game);
        Assert.True(Bubble(1, 0).WasClicked);

        // A two-finger swipe that would turn the toy over asks too, and the toy stays as it is.
        var below = ScreenOf(new Vector3(-4f, -10f, 0f));
        Player.TwoFingerDrag(below, ScreenOf(new Vector3(6f, -10f, 0f)) - below);
        Host.RunSeconds(1.2);
        Assert.True(Ask.IsOpen);
        Assert.True(Toy.IsDefaultState);
        Assert.False(Toy.IsRotating);
        Player.Tap(Ask.no!);
        Host.RunSeconds(1.2);
        Assert.True(Toy.IsDefaultState);
        Assert.Same(game, Match.Game);

        // "New game" on a level change (against the computer) starts afresh.
        Choose(PlayMode.VersusComputer);
        Tap(ScreenOf(Bubble(0, 0)));
        Player.Tap(Choice.level!);
        Assert.True(Ask.IsOpen);
        Player.Tap(Ask.yes!);
        Assert.Equal(36, Match.Game!.Remaining);
        Assert.False(Rules.IsOpen);
    }

    /// <summary>
    /// Colour-safe switched on mid-game repaints every unpopped bubble and every sheet in the safe
    /// colours and keeps the players' tints; off again, and after leaving versus, the toy's own colours
    /// are back everywhere.
    /// </summary>
    [Fact]
    public void Colour_safe_mid_game_repaints_bubbles_sheets_and_tints_alike()
    {
        var own = Renderers().ToDictionary(r => r, r => r.Material.Color);
        Choose(PlayMode.VersusFriend);
        Tap(ScreenOf(Bubble(0, 0)));
        Player.Tap(Board.done!);
        SafePalette.Set(true);
        Host.RunFrames(2);
        Assert.Equal(VersusColors.PLAYERS[0], Color(Bubble(0, 0)));
        Assert.All(Renderers().Where(r => r.Object != Bubble(0, 0).Object), r => Assert.Equal(SafePalette.RowColor(RowOf(r)), r.Material.Color));

        SafePalette.Set(false);
        Host.RunFrames(2);
        Assert.Equal(VersusColors.PLAYERS[0], Color(Bubble(0, 0)));
        Assert.All(Renderers().Where(r => r.Object != Bubble(0, 0).Object), r => Assert.Equal(own[r], r.Material.Color));

        SafePalette.Set(true);
        Choose(PlayMode.Classic);
        SafePalette.Set(false);
        Host.RunFrames(2);
        Assert.All(Renderers(), r => Assert.Equal(own[r], r.Material.Color));
    }

    /// <summary>Every bubble and sheet of the toy that takes a row's colour.</summary>
    private IEnumerable<MeshRenderer> Renderers() =>
        Toy.Object.GetComponentsInChildren<MeshRenderer>().Where(r => SafePaletteRecolour.RowOf(r) != null);

    private static int RowOf(MeshRenderer renderer) => SafePaletteRecolour.RowOf(renderer)!.Value;
}
