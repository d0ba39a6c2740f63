/*
 * Plays the classic square of six rows by six bubbles in every mode, through the controls a player
 * uses, and checks the board, the stored progress and the analytics journal. Each test picks its
 * mode with the inherited Choose, which also answers the questions on the way, then pops bubbles
 * by taps or slides across rows. A finished toy blocks the screen for a while, so tests wait that
 * out before the next tap. Journal checks come after the host has stopped.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Modes;
using PopIt.Game.ToyView;

namespace PopIt.Tests.Game.Scene;

/// <summary>The play modes through the toy view's own controls on the classic square: counter, progress, challenge, versus.</summary>
public sealed class PlayModeTests : PlayModeRun
{
    private static ChallengeStopwatch Stopwatch => World.FindFirst<ChallengeStopwatch>()!;
    private static string CounterText => World.FindFirst<ToyCounter>()!.text!.Text;

    /// <summary>
    /// Sweeps the side facing the player, row by row, and returns only when the screen takes taps
    /// again. Bubbles already popped stay popped under the finger, so it also finishes a toy that
    /// was begun.
    /// </summary>
    private void PopAll()
    {
        for (var row = 0; row < 6; row++)
            SlideAcross(row);
        // The completion mark holds the screen for its delay.
        Host.RunSeconds(InterstitialSetup.BLOCK_SECONDS + 0.2);
    }

    [Fact]
    public void The_counter_follows_the_side_and_each_side_s_completions_outlive_a_relaunch()
    {
        // Held from here because the checks after the relaunch run in the menu, with no toy open.
        var name = Toy.NameKey;
        Tap(ScreenOf(Bubble(2, 3)));
        Assert.Equal("1 / 36", CounterText);
        PopAll();
        Assert.Equal("36 / 36", CounterText);
        Player.Tap(PlayControls.TURN_BUTTON);
        // Time for the toy to finish turning before its other side is counted and swept.
        Host.RunSeconds(1.2);
        Assert.Equal("0 / 36", CounterText);
        PopAll();
        Assert.Equal("36 / 36", CounterText);
        // The flag picks the side, so this is one completion for each; without it, as further
        // down, the count is the sum, 1 + 1 = 2.
        Assert.Equal((1, 1), (ToyProgress.Completions(name, true), ToyProgress.Completions(name, false)));

        // Versus games are not completions.
        Choose(PlayMode.VersusFriend);
        Assert.Equal(TurnRule.SlideThenDone, Modes.Rule);
        // A whole row for each turn, so the six rows make six turns. The last row ends the game,
        // and then there is no turn left to hand over with "Done".
        for (var row = 0; row < 6; row++)
        {
            SlideAcross(row);
            if (!Match.Game!.IsOver)
                Player.Tap(Board.done!);
        }
        Assert.True(Match.Game!.IsOver);
        Assert.Equal(2, ToyProgress.Completions(name));

        // The relaunch gives a new host, so a new player is made for it.
        var host = Run.Restart();
        var player = new PopIt.Tests.Whole.Player(host);
        player.WaitForMenu();
        Assert.Equal(2, ToyProgress.Completions(name));
        var badge = World.FindAll<LoadPopitButton>().First(e => e.Data!.nameKey == name).Object.Find("Badge/Caption")!.GetComponent<UiText>()!;
        Assert.True(badge.Object.ActiveInHierarchy);
        Assert.Equal(string.Format(Localizator.GetString("menu_progress_done"), 2), badge.Text);
    }

    [Fact]
    public void A_challenge_runs_on_the_game_clock_keeps_the_best_and_calls_only_a_better_time_a_record()
    {
        var name = Toy.NameKey;
        Choose(PlayMode.Challenge);
        // Real time runs on through the pause below, so its lead over the stopwatch measures what
        // the stopwatch left out.
        var realStart = Clock.RealSeconds;
        for (var row = 0; row < 6; row++)
        {
            SlideRow(row);
            if (row != 2)
                continue;
            // A pause stops the game clock, and the stopwatch with it.
            Clock.Scale = 0f;
            Host.RunSeconds(2);
            Clock.Scale = 1f;
        }
        var first = Stopwatch.LastResult!.Value;
        // A first time has nothing to beat, so it is no record in the result or the journal,
        // although the board does show it as one.
        Assert.True(first.IsFirst);
        Assert.False(first.IsRecord);
        // Two paused seconds plus a little slack: 5.1 real seconds against a result of 3.0 leave
        // 2.1, which is in range.
        Assert.InRange(Clock.RealSeconds - realStart - first.Seconds, 1.9, 2.4);
        Assert.Equal(first.Seconds, ToyProgress.Best(name, true));
        Assert.True(World.FindFirst<ChallengeBoard>()!.ShowsRecord);

        // The completion's mark waits for the card to go, then blocks the screen for its delay.
        Host.RunSeconds(ChallengeBoard.RECORD_SECONDS + HandsFreeMark.HANDS_FREE_SECONDS + InterstitialMarks.HANDS_FREE_MARK_DELAY + InterstitialSetup.BLOCK_SECONDS);
        Player.Tap(PlayControls.RESET_BUTTON);
        for (var row = 0; row < 6; row++)
        {
            SlideRow(row);
            // One idle second on the running clock makes this round about a second slower than the
            // first, so the stored best must not change.
            if (row == 0)
                Host.RunSeconds(1);
        }
        var second = Stopwatch.LastResult!.Value;
        Assert.False(second.IsRecord);
        Assert.InRange(second.Seconds - first.Seconds, 0.9, 1.1);
        Assert.Equal(first.Seconds, ToyProgress.Best(name, true));
        Assert.False(World.FindFirst<ChallengeBoard>()!.ShowsRecord);

        Host.Stop();
        // The whole filtered list is compared, so an extra event, such as a second mode choice,
        // fails as well as a missing one.
        Assert.Equal(
        [
            $"mode_chosen{{toy={name},mode=challenge}}",
            $"challenge_result{{toy={name},seconds={first.Seconds:0.00},record=false}}",
            $"challenge_result{{toy={name},seconds={second.Seconds:0.00},record=false}}",
        ], Journal().Where(e => e.StartsWith("mode_") || e.StartsWith("challenge_")));
    }

    [Fact]
    public void Versus_friends_take_turns_on_one_row_each_in_their_colour_and_the_hint_shows_the_perfect_move()
    {
        Choose(PlayMode.VersusFriend);
        Assert.Equal([6, 6, 6, 6, 6, 6], Match.Game!.Rows.ToArray());
        // Nothing is popped yet, and a turn can't be passed without a move.
        Assert.False(Board.done!.Interactable);
        Tap(ScreenOf(Bubble(0, 0)));
        // The first pop tied the turn to row 0, so this tap on row 1 must do nothing, while the
        // next one on row 0 counts.
        Tap(ScreenOf(Bubble(1, 0)));
        Tap(ScreenOf(Bubble(0, 1)));
        Assert.Equal((true, false, true), (Bubble(0, 0).WasClicked, Bubble(1, 0).WasClicked, Bubble(0, 1).WasClicked));
        Assert.Equal(VersusColors.PLAYERS[0], Color(Bubble(0, 0)));
        Assert.Equal(VersusBoard.TurnText(0, againstComputer: false), Board.turnText!.Text);

        Player.Tap(Board.done!);
        Assert.Equal(LastBubbleGame.SECOND_PLAYER, Match.Game.CurrentPlayer);
        // Players are numbered from 0 in code and from 1 on screen.
        Assert.Equal(string.Format(Localizator.GetString("versus_player_turn"), 2), Board.turnText!.Text);
        Assert.Equal(VersusColors.PLAYERS[1], Board.turnCard!.Color);

        // Taken before the hint, as the base for both the pulse and the dimming checks. The rows
        // now hold 4, 6, 6, 6, 6 and 6 bubbles.
        var before = Bubbles.Select(Color).ToList();
        Player.Tap(Board.hint!);
        var hint = Match.Hint!.Value;
        Assert.Equal(LastBubbleComputer.BestMove(Match.Game), hint);
        Assert.Equal(VersusMatch.HINTS_PER_GAME - 1, Match.HintsLeft);
        // The hinted bubbles pulse: within one pulse each of them, and no other, changes colour.
        var pulsed = new HashSet<int>();
        // Colours are gathered over 60 frames because a pulsing bubble may pass through its own
        // colour in a single one; the set counts each bubble once.
        for (var frame = 0; frame < 60; frame++, Host.RunFrame())
            pulsed.UnionWith(Enumerable.Range(0, Bubbles.Count).Where(i => Color(Bubbles[i]) != before[i]));
        Assert.Equal(hint.Count, pulsed.Count);
        Assert.All(pulsed, i => Assert.Equal(hint.Row, Row(Bubbles[i])));
        Tap(ScreenOf(Bubble(3, 3)));
        Host.RunFrames(20);
        Assert.Equal(VersusColors.PLAYERS[1], Color(Bubble(3, 3)));
        // A pop ends the hint, and the turn now keeps to row 3: its other bubbles keep their colour, every other row dims.
        var afterPop = Bubbles.Select(Color).ToList();
        Host.RunFrames(30);
        Assert.Equal(afterPop, Bubbles.Select(Color));
        Assert.All(Bubbles.Where(b => Row(b) == 3 && b != Bubble(3, 3)), b => Assert.Equal(before[Bubbles.IndexOf(b)], Color(b)));
        // Popped bubbles are left out, since they wear the colour of the player who took them.
        Assert.All(Bubbles.Where(b => Row(b) != 3 && !b.WasClicked), b =>
            Assert.Equal(Rgba.Lerp(before[Bubbles.IndexOf(b)], VersusColors.LOCKED, VersusColors.LOCKED_SHARE), Color(b)));

        // Back to classic: the toy gets its own colours again and every bubble is pressable.
        Choose(PlayMode.Classic);
        // Bubble 3, 3 was in the second player's colour; matching its untouched neighbour shows
        // that the toy's own colour is back.
        Assert.Equal(Color(Bubble(3, 4)), Color(Bubble(3, 3)));
        Tap(ScreenOf(Bubble(1, 0)));
        Assert.True(Bubble(1, 0).WasClicked);
    }

    [Fact]
    public void The_hard_computer_beats_a_random_player_who_opens_on_the_square_and_play_again_starts_afresh()
    {
        var name = Toy.NameKey;
        Choose(PlayMode.VersusComputer);
        Step(Choice.level!, () => Modes.Level == ComputerLevel.Hard);
        // A fixed seed, so the player's random choices don't vary from run to run.
        var random = new Random(7);
        var game = Match.Game!;
        // A pass is either one frame of the computer's turn or one whole move of the player, so
        // the 200 bounds both together. If it ran out, the winner check would fail.
        for (var turns = 0; !game.IsOver && turns < 200; turns++)
        {
            if (Match.IsComputerTurn)
            {
                Host.RunFrame();
                continue;
            }
            var move = LastBubbleComputer.RandomMove(game, random)!.Value;
            // The bubbles are listed before the first tap, since each tap changes the state the
            // filter reads.
            foreach (var bubble in Bubbles.Where(b => Row(b) == move.Row && !b.WasClicked).Take(move.Count).ToList())
                Tap(ScreenOf(bubble));
            if (!game.IsOver)
                Player.Tap(Board.done!);
        }
        Assert.Equal(VersusMatch.COMPUTER, game.Winner);
        Assert.True(Board.result!.ActiveSelf);
        Assert.Equal(Localizator.GetString("versus_computer_wins"), Board.resultText!.Text);

        Host.RunSeconds(InterstitialSetup.BLOCK_SECONDS + 0.2);
        Player.Tap(Board.again!);
        Assert.Equal(36, Match.Game!.Remaining);
        // Pressed means something else on each side: a fresh bubble has WasClicked false in the
        // default state and true on the turned toy.
        Assert.DoesNotContain(Bubbles, b => b.WasClicked != !Toy.IsDefaultState);
        Host.Stop();
        Assert.Contains($"versus_result{{toy={name},winner=computer,level=hard,mode=versus-computer}}", Journal());
    }

    private List<string> Journal() => Run.AnalyticsJournal();
}
