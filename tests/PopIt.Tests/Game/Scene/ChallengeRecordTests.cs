using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.ToyView;

namespace PopIt.Tests.Game.Scene;

/// <summary>Challenge records that mean something: a run covers a whole fresh side, and a record beats the best as shown.</summary>
public sealed class ChallengeRecordTests : PlayModeRun
{
    private static ChallengeStopwatch Stopwatch => World.FindFirst<ChallengeStopwatch>()!;
    private static ChallengeBoard Stopboard => World.FindFirst<ChallengeBoard>()!;

    /// <summary>
    /// Two pops, a flip, two pops on the back: no run may finish on a side turned up 34 of 36 pressed.
    /// The back comes up fresh, so its first run covers all 36 and is a first run, not a record; the
    /// toy view then shows each side's best, and the menu's badge the better one.
    /// </summary>
    [Fact]
    public void A_flip_mid_run_turns_up_a_fresh_side_whose_first_run_is_a_first_run()
    {
        var name = Toy.NameKey;
        Choose(PlayMode.Challenge);
        ToyProgress.OfferTime(name, true, 60f);
        Tap(ScreenOf(Bubble(0, 0)));
        Tap(ScreenOf(Bubble(0, 1)));
        Player.Tap(PlayControls.TURN_BUTTON);
        Host.RunSeconds(1.2);
        Assert.Equal(0, Pressed);
        Tap(ScreenOf(Bubble(1, 0)));
        Tap(ScreenOf(Bubble(1, 1)));
        Assert.Equal(2, Pressed);
        Assert.Null(Stopwatch.LastResult);
        Assert.Null(ToyProgress.Best(name, false));

        for (var row = 0; row < 6; row++)
            SlideAcross(row);
        var run = Stopwatch.LastResult!.Value;
        Assert.Equal((true, false, false), (run.IsFirst, run.IsRecord, run.Front));
        Assert.True(Stopboard.ShowsRecord);
        Assert.Equal(Localizator.GetString("challenge_first_run"), World.FindFirst<CompletionBanner>()!.message!.Text);
        Assert.Equal(ChallengeBoard.BestText(false, run.Seconds), Stopboard.best!.Text);

        Player.Tap(ToyViewScreen.BACK_BUTTON);
        Host.RunSeconds(1);
        // The menu's badge names the better of the two sides' bests.
        var badge = World.FindAll<LoadPopitButton>().First(e => e.Data!.nameKey == name).Object.Find("Badge/Caption")!.GetComponent<UiText>()!;
        Assert.True(badge.Object.ActiveInHierarchy);
        Assert.Equal(string.Format(Localizator.GetString(MenuEntryBadge.BEST_KEY), ChallengeBoard.Tenths(Math.Min(60f, run.Seconds))), badge.Text);
    }

    /// <summary>A player who reads Russian reads a Russian decimal comma, whatever the machine's culture.</summary>
    [Theory]
    [InlineData("ru", "4,3")]
    [InlineData("en", "4.3")]
    public void The_menu_writes_a_best_time_as_the_shown_language_does(string language, string shown)
    {
        ToyProgress.OfferTime(Toy.NameKey, true, 4.34f);
        var name = Toy.NameKey;
        new PopIt.Tests.Whole.Player(Run.Restart(language: language)).WaitForMenu();
        var badge = World.FindAll<LoadPopitButton>().First(e => e.Data!.nameKey == name).Object.Find("Badge/Caption")!.GetComponent<UiText>()!;
        Assert.Equal(string.Format(Localizator.GetString(MenuEntryBadge.BEST_KEY), shown), badge.Text);
    }

    /// <summary>A time is a record only when it reads better than the best at the shown tenths.</summary>
    [Theory]
    [InlineData(2.83f, 2.82f, false)]
    [InlineData(2.83f, 2.76f, false)]
    [InlineData(2.83f, 2.74f, true)]
    [InlineData(2.86f, 2.84f, true)]
    [InlineData(2.80f, 2.80f, false)]
    [InlineData(2.80f, 3.10f, false)]
    public void A_record_beats_the_best_as_shown(float best, float offered, bool record)
    {
        ToyProgress.OfferTime("toy_any", true, best);
        Assert.Equal(record, ToyProgress.OfferTime("toy_any", true, offered));
        Assert.Equal(record ? offered : best, ToyProgress.Best("toy_any", true));
    }
}
