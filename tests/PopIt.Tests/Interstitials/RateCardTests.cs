/*
 * Plays the whole game headlessly up to its rate card and checks how the stars answer the pointer
 * and the keys, and what a rating leaves behind. The constructor walks from the menu through the
 * settings to the card, so each test begins with the card open and taking input. Rate, Stars and
 * LitStars look up the live game on each use and hold no state between calls. The tests that rate
 * stop the host before they read the analytics journal.
 */
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Interstitials;

/// <summary>The real game's rate card: stars that light up to the one pointed at or chosen with the keys, and rate with that many.</summary>
public sealed class RateCardTests : IDisposable
{
    private readonly GameRun run = new();
    private readonly Player player;

    public RateCardTests()
    {
        PopIt.Desktop.Tests.Overlay.ConsentGiven.UserFolder(run.UserFolder);
        player = new Player(run.Start());
        player.WaitForMenu();
        // As a player finds it: the rate button of the settings.
        player.Tap(World.FindFirst<ButtonOpen>()!);
        player.Host.RunSeconds(1);
        player.Tap("Card/" + SettingsScreen.RATE_BUTTON);
        // The card fades in on real time before it takes the pointer.
        player.Host.RunSeconds(1);
        // Stops here if the card did not open, so a broken path through the settings is not
        // mistaken for a star fault.
        Assert.Equal(GameInterstitials.RATE_GAME, player.Interstitial);
    }

    public void Dispose() => run.Dispose();

    private static InterstitialData Rate => GameInterstitials.Current.RateGame;

    private static RateStars Stars => World.FindFirst<RateStars>()!;

    /// <summary>
    /// Reads what is drawn, left to right, by comparing each image's colour with litColor, so it
    /// checks the display separately from the Lit count.
    /// </summary>
    private static bool[] LitStars() => Stars.stars.Select(s => s.Object.GetComponent<UiImage>()!.Color == Stars.litColor).ToArray();

    /// <summary>
    /// Presses and then runs one frame, so the game has handled the key before the caller asserts.
    /// Calls spell out the enum's full name because plain Key inside this class means this method.
    /// </summary>
    private void Key(Key key)
    {
        player.Host.Input.Press(key);
        player.Host.RunFrame();
    }

    [Fact]
    public void The_stars_are_drawn_as_stars_and_light_up_to_the_one_under_the_pointer()
    {
        Assert.Equal(RateGameWindow.STARS, Stars.stars.Count);
        Assert.All(Stars.stars, s => Assert.Equal(UiImageShape.Star, s.Object.GetComponent<UiImage>()!.Shape));
        Assert.Equal([false, false, false, false, false], LitStars());
        // Counts star shapes in the real draw list, so a star that is drawn twice, not drawn, or
        // drawn elsewhere on screen also fails.
        Assert.Equal(RateGameWindow.STARS, UiSystem.Current.BuildDrawList().Commands.ToArray().Count(c => c.Kind == UiDrawKind.Star));

        player.Host.Input.Hover(Stars.stars[2].Rect.ScreenRect.Center);
        player.Host.RunFrames(2);
        // Lit is a count, not an index: hovering index 2 lights three stars.
        Assert.Equal(3, Stars.Lit);
        Assert.Equal([true, true, true, false, false], LitStars());
        player.Host.Input.Hover(Stars.stars[4].Rect.ScreenRect.Center);
        player.Host.RunFrames(2);
        Assert.Equal([true, true, true, true, true], LitStars());
        Assert.False(Rate.interstitialWindow!.IsDone, "pointing rates nothing");
    }

    [Fact]
    public void With_the_keys_and_the_pointer_at_once_the_last_one_moved_lights_the_stars_and_Enter_rates_what_is_lit()
    {
        var ui = UiSystem.Current;
        player.Host.Input.Hover(Stars.stars[3].Rect.ScreenRect.Center);
        player.Host.RunFrames(2);
        Assert.Equal(4, Stars.Lit);

        // Keys over a resting pointer: the keyboard's choice is what shows.
        for (var i = 0; i < 10 && ui.KeyboardSelected != Stars.stars[0]; i++)
            Key(PopIt.Engine.Input.Key.Tab);
        // The pointer still rests on the fourth star, so Lit would stay 4 if hovering won over the
        // keyboard.
        Assert.Equal(1, Stars.Lit);
        Key(PopIt.Engine.Input.Key.Right);
        Assert.Equal([true, true, false, false, false], LitStars());

        // The pointer moved onto another star takes the choice along.
        player.Host.Input.Hover(Stars.stars[4].Rect.ScreenRect.Center);
        player.Host.RunFrames(2);
        Assert.Equal(5, Stars.Lit);
        // The hover also moves the keyboard selection, which is why the Enter below rates 5 and
        // not the 2 chosen with the keys.
        Assert.Same(Stars.stars[4], ui.KeyboardSelected);
        Key(PopIt.Engine.Input.Key.Enter);
        Assert.True(Rate.interstitialWindow!.IsDone);
        player.Host.Stop();
        Assert.Contains("rate_stars{stars=5,place=settings}", run.AnalyticsJournal());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void A_star_tapped_or_chosen_with_the_keys_rates_with_that_many_and_the_card_is_done(int stars, bool keyboard)
    {
        var star = Stars.stars[stars - 1];
        if (keyboard)
        {
            var ui = UiSystem.Current;
            // Ten Tabs at most, so a first star that can't be reached fails the assertion below
            // instead of looping forever.
            for (var i = 0; i < 10 && ui.KeyboardSelected != Stars.stars[0]; i++)
                Key(PopIt.Engine.Input.Key.Tab);
            Assert.Same(Stars.stars[0], ui.KeyboardSelected);
            // Right steps along the row, and no further than its end.
            for (var i = 0; i < (stars == RateGameWindow.STARS ? stars + 1 : stars - 1); i++)
                Key(PopIt.Engine.Input.Key.Right);
            // For 2 stars Right was pressed once. For 5 it was pressed six times where four reach
            // the end, so the two extra presses must neither wrap round nor leave the row.
            Assert.Same(star, ui.KeyboardSelected);
            Assert.Equal(stars, Stars.Lit);
            Key(PopIt.Engine.Input.Key.Enter);
        }
        else
            player.Tap(star);

        Assert.True(Rate.interstitialWindow!.IsDone);
        Assert.Null(player.Interstitial);
        // Rating starts the cooldown at the card's own interval; the one-second margin covers the
        // frames run since.
        Assert.InRange(InterstitialTimerManager.currentInterstitialCoolDown.RestOfTime, Rate.interval - 1, Rate.interval);
        player.Host.Stop();
        // Keeps just the rating and closing entries in their order, so the comparison fails on a
        // duplicate or if the close comes before the rating.
        var journal = run.AnalyticsJournal().Where(e => e.StartsWith("rate_") || e.StartsWith("interstitial_close")).ToList();
        Assert.Equal([$"rate_stars{{stars={stars},place=settings}}", "interstitial_close{name=rate_game,place=settings}"], journal);
    }
}
