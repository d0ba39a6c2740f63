using GameDev.UserInterfaceManager;
using GantDev.AnalyticsBridge;
using PopIt.Engine.Device;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;
using PopIt.Game.ToyView;
using PopIt.Scenes;

namespace PopIt.Tests.Game.Scene;

/// <summary>
/// Where the modes meet the completion's party, the flip, a language change, a resize and Back: every
/// listener of a completed side follows the game's one decision, and a versus game's end stays a game's.
/// </summary>
public sealed class CelebrationJointsTests : PlayModeRun
{
    private static CompletionBanner Cheer => World.FindFirst<CompletionBanner>()!;

    private void Flip()
    {
        Host.Input.Press(Key.F);
        Host.RunSeconds(1.5);
    }

    /// <summary>
    /// Classic and challenge celebrate a completed side (a challenge also after a flip mid-run, on the
    /// side turned up); a versus game's last pop is celebrated by nobody. Confetti, fanfare, the cheer,
    /// its interstitial mark, the Done count and "toy_complete" always agree.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Classic, false, true)]
    [InlineData(PlayMode.Challenge, false, true)]
    [InlineData(PlayMode.Challenge, true, true)]
    [InlineData(PlayMode.VersusFriend, false, false)]
    [InlineData(PlayMode.VersusFriend, true, false)]
    public void Every_listener_of_a_completed_side_follows_the_one_decision(PlayMode mode, bool flipFirst, bool celebrated)
    {
        var name = Toy.NameKey;
        Choose(mode);
        if (flipFirst)
        {
            Tap(ScreenOf(Bubble(0, 0)));
            Tap(ScreenOf(Bubble(0, 1)));
            Flip();
            Assert.False(Toy.IsDefaultState);
            // A turned-up side starts fresh wherever a run or a game is on it.
            Assert.Equal(0, Pressed);
        }
        if (mode.IsVersus())
            PlayFriendsToTheEnd();
        else
        {
            for (var row = 0; row < 6; row++)
                SlideAcross(row);
        }
        Assert.Equal(Toy.spheresCount, Pressed);
        Host.RunFrames(2);

        var once = celebrated ? 1 : 0;
        Assert.Equal(celebrated, Confetti.AliveCount > 0);
        Assert.Equal(once, Fanfare.OneShotCount);
        Assert.Equal(celebrated, Cheer.group!.Alpha > 0);
        Assert.Equal(celebrated, Cheer.mark!.Pending);
        Assert.Equal(once, ToyProgress.Completions(name));
        // A versus end and a challenge's first run are results on screen.
        Assert.Equal(mode != PlayMode.Classic, Celebration.ResultShown);
        if (mode == PlayMode.Challenge && World.FindFirst<ChallengeStopwatch>()!.LastResult is var run)
            Assert.Equal((!flipFirst, true), (run!.Value.Front, run.Value.IsFirst));
        // Past the senders' delay.
        Host.RunSeconds(CustomAnalyticsSender.DEFAULT_DELAY + 0.5);
        Host.Stop();
        Assert.Equal(once, Run.AnalyticsJournal().Count(e => e.StartsWith(PopIt.Analytics.Wiring.GameAnalytics.TOY_COMPLETE)));
    }

    /// <summary>
    /// Turning the toy over while the result card shows starts the next game on the side turned up,
    /// without asking (nothing is under way) and without a party; Back from a result leaves no result
    /// standing, so the schedule's windows may come again, and the next visit starts a fresh game.
    /// </summary>
    [Fact]
    public void A_flip_or_Back_during_the_result_card_leaves_the_result_behind_without_a_party()
    {
        Choose(PlayMode.VersusFriend);
        PlayFriendsToTheEnd();
        Assert.True(Board.result!.ActiveInHierarchy);

        Flip();
        Assert.False(Ask.IsOpen);
        Assert.False(Toy.IsDefaultState);
        Assert.False(Board.result.ActiveInHierarchy);
        Assert.False(Celebration.ResultShown);
        Assert.Equal(Toy.spheresCount, Match.Game!.Remaining);
        Assert.Equal((0, 0, 0), (Confetti.AliveCount, Fanfare.OneShotCount, ToyProgress.Completions(Toy.NameKey)));

        PlayFriendsToTheEnd();
        Assert.True(Celebration.ResultShown);
        Player.PressBack();
        Assert.Equal(GameWindows.MENU, Player.Top);
        Assert.False(Celebration.ResultShown);
        Player.Tap(Player.Entry(0).playButtons[0]);
        CloseRules();
        Assert.Equal(PlayMode.VersusFriend, Modes.Mode);
        Assert.False(Board.result.ActiveInHierarchy);
        Assert.Equal(Toy.spheresCount, Match.Game!.Remaining);
        Assert.Equal(0, Fanfare.OneShotCount);
    }

    /// <summary>
    /// A language chosen mid-game builds the scene again: the same toy in versus with a fresh game whose
    /// board speaks the new language, and no result or party left over from the old scene.
    /// </summary>
    [Fact]
    public void A_language_change_mid_game_returns_to_a_fresh_game_on_the_same_toy_in_the_new_language()
    {
        var name = Toy.NameKey;
        Choose(PlayMode.VersusFriend);
        SlideAcross(0);
        Player.Tap(Board.done!);
        Player.Tap(World.FindFirst<ButtonOpen>()!);
        Player.Tap(World.FindFirst<LanguageButton>(includeInactive: true)!.button!);
        var index = LanguageChoice.Options().ToList().IndexOf(SystemLanguage.Russian);
        Player.Tap(Windows.TopWindow!.Object.Find("Card/" + LanguageList.OPTION + index)!.GetComponent<UiButton>()!);
        Host.RunSeconds(2);
        Player.PressBack();
        Assert.Equal(GameWindows.TOY_VIEW, Player.Top);

        Assert.Equal((name, PlayMode.VersusFriend), (Player.Toy.NameKey, Modes.Mode));
        Assert.Equal(Player.Toy.spheresCount, Match.Game!.Remaining);
        Assert.Equal(string.Format(Localizator.GetString("versus_player_turn", SystemLanguage.Russian), 1), Board.turnText!.Text);
        Assert.Equal(Localizator.GetString("versus_done", SystemLanguage.Russian), Board.done!.Object.GetComponentInChildren<UiText>()!.Text);
        Assert.False(Board.result!.ActiveInHierarchy);
        Assert.False(Celebration.ResultShown);
    }

    /// <summary>
    /// A window turned from landscape to portrait mid-game keeps the game as it was; the board follows
    /// the window, clear of the toy, and the result stands in its low form under the portrait toy.
    /// </summary>
    [Fact]
    public void A_resize_mid_game_keeps_the_game_and_the_result_stays_clear_of_the_toy()
    {
        Host.Runtime.Screen.Resize(1280, 720);
        Host.RunFrames(2);
        Choose(PlayMode.VersusFriend);
        SlideAcross(0);
        Player.Tap(Board.done!);
        var (left, turn) = (Match.Game!.Remaining, Match.Game.CurrentPlayer);

        Host.Runtime.Screen.Resize(540, 960);
        Host.RunSeconds(PopIt.Tests.Whole.Player.SETTLE_SECONDS);
        Assert.Equal((left, turn), (Match.Game!.Remaining, Match.Game.CurrentPlayer));
        var window = new ScreenRect(0, 0, 540, 960);
        var toy = SpotBesideToy.ToyBox(Toy)!.Value;
        foreach (var piece in new[] { Board.turnCard!.Rect, Board.done!.Rect })
        {
            var box = piece.ScreenRect;
            Assert.True(box.Intersect(window) == box, $"{piece.Object.Name} {box} outside the window");
            Assert.True(box.Intersect(toy).Width <= 0 || box.Intersect(toy).Height <= 0, $"{piece.Object.Name} {box} over the toy {toy}");
        }

        // The first row is taken already: its slide pops nothing and the turn stays.
        PlayFriendsToTheEnd();
        Assert.True(Board.result!.ActiveInHierarchy);
        Assert.True(Board.resultSpot!.Low);
        var card = UiRect.Of(Board.result).ScreenRect;
        Assert.True(card.Intersect(toy).Width <= 0 || card.Intersect(toy).Height <= 0, $"the result {card} over the toy {toy}");
    }
}
