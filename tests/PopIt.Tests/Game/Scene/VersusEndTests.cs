using GameDev.InterstitialManager;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Confetti;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;
using PopIt.Game.ToyView;

namespace PopIt.Tests.Game.Scene;

/// <summary>
/// How a versus game ends on the square (lost for whoever opens): a game, not a completion. The
/// party is the human winner's alone; nothing covers a result while it is on screen.
/// </summary>
public sealed class VersusEndTests : PlayModeRun
{
    public enum Ending
    {
        HumanBeatenByComputer,
        HumanBeatsComputer,
        FriendsSecondPlayerWins,
    }

    /// <summary>
    /// Both sides play perfectly; the opener decides who wins. Against the computer the card speaks to
    /// the human: a cheer with confetti and the fanfare for a win, a kind word and no party for a loss.
    /// Between friends it names the winner in their colour, with no party for either.
    /// </summary>
    [Theory]
    [InlineData(Ending.HumanBeatenByComputer, false, "versus_computer_wins", "versus_try_again")]
    [InlineData(Ending.HumanBeatsComputer, true, "versus_you_win", "versus_cheer")]
    [InlineData(Ending.FriendsSecondPlayerWins, false, null, null)]
    public void The_last_pop_ends_the_game_with_a_card_for_the_winner_and_a_party_only_for_a_human_winner(Ending ending, bool party, string? title, string? line)
    {
        var name = Toy.NameKey;
        var friends = ending == Ending.FriendsSecondPlayerWins;
        Choose(friends ? PlayMode.VersusFriend : PlayMode.VersusComputer);
        if (!friends)
        {
            Step(Choice.level!, () => Modes.Level == ComputerLevel.Hard);
            Step(Choice.opener!, () => Modes.Opener == (ending == Ending.HumanBeatsComputer ? VersusOpener.Other : VersusOpener.You));
        }
        var game = Match.Game!;
        while (!game.IsOver)
        {
            if (Match.IsComputerTurn)
                WaitForComputer();
            else
                PlayMove(LastBubbleComputer.BestMove(game)!.Value);
        }
        Host.RunFrames(2);

        var winner = game.Winner!.Value;
        Assert.Equal(friends ? LastBubbleGame.SECOND_PLAYER : ending == Ending.HumanBeatsComputer ? LastBubbleGame.FIRST_PLAYER : VersusMatch.COMPUTER, winner);
        Assert.True(Board.result!.ActiveSelf);
        Assert.Equal(title == null ? string.Format(Localizator.GetString("versus_player_wins"), 2) : Localizator.GetString(title), Board.resultText!.Text);
        Assert.Equal(line == null ? "" : Localizator.GetString(line), Board.resultLine!.Text);
        if (friends)
            Assert.Equal(VersusColors.PLAYERS[winner], Board.resultBand!.Color);
        Assert.Equal(party ? World.FindFirst<ConfettiBurst>()!.PieceCount : 0, Confetti.AliveCount);
        Assert.Equal(party ? 1 : 0, Fanfare.OneShotCount);
        // No completion: no cheer banner, no mark, no progress.
        Assert.False(World.FindFirst<CompletionBanner>()!.mark!.Pending);
        Assert.Equal(0, ToyProgress.Completions(name));
        Host.Stop();
        Assert.DoesNotContain(Run.AnalyticsJournal(), e => e.StartsWith(PopIt.Analytics.Wiring.GameAnalytics.TOY_COMPLETE));
    }

    public enum Result
    {
        VersusEnd,
        ChallengeRecord,
    }

    /// <summary>
    /// With the schedule free to show a window at once, a versus game's end asks for none and its card
    /// stays uncovered; a challenge's new record keeps the completion's window waiting until its card is gone.
    /// </summary>
    [Theory]
    [InlineData(Result.VersusEnd)]
    [InlineData(Result.ChallengeRecord)]
    public void No_window_covers_a_result_on_screen(Result result)
    {
        // Past the launch's first trigger, whose cooldown is then cut short: the next mark shows a window.
        InterstitialEventManager.ShowInterstitial();
        InterstitialTimerManager.currentInterstitialCoolDown.AddTime(0);
        Host.RunSeconds(0.5);
        Assert.Null(Player.Interstitial);
        if (result == Result.VersusEnd)
        {
            Choose(PlayMode.VersusFriend);
            PlayFriendsToTheEnd();
            Host.RunSeconds(6);
            Assert.Null(Player.Interstitial);
            Assert.True(Board.result!.ActiveInHierarchy);
            return;
        }
        Choose(PlayMode.Challenge);
        ToyProgress.OfferTime(Toy.NameKey, true, 99f);
        for (var row = 0; row < 6; row++)
            SlideAcross(row);
        var board = World.FindFirst<ChallengeBoard>()!;
        Assert.True(Stopwatch.LastResult!.Value.IsRecord);
        Assert.True(Host.RunUntil(() => Player.Interstitial != null || !board.ShowsRecord, 600));
        Assert.Null(Player.Interstitial);
        Assert.True(Host.RunUntil(() => Player.Interstitial != null, 600));
    }

    private static ChallengeStopwatch Stopwatch => World.FindFirst<ChallengeStopwatch>()!;
}
