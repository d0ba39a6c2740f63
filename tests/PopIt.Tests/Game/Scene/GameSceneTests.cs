/*
 * Plays the classic square in the toy view with simulated fingers and keys, and checks how the
 * toy, confetti, tutorial and interstitial timer respond. xUnit builds a new instance for each
 * case, so the base constructor starts a fresh game with the toy front side up. A test turns
 * bubble positions or control names into screen points, sends input there, lets the host run
 * frames or seconds, and then reads state such as WasClicked and Pressed. The waits matter: an
 * assertion made before a turn, delay or fall has played out would read the state too early.
 */
using System.Numerics;
using GameDev.InterstitialManager;
using PopIt.Game.Confetti;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;
using PopIt.Game.Tutorial;
using PopIt.Scenes;
using PopIt.Engine.Audio;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Game.Scene;

/// <summary>The toy view of the game scene as a player meets it: presses, slides, flips, resets, confetti.</summary>
public class GameSceneTests : GameSceneRun
{
    [Fact]
    public void A_tap_where_the_camera_shows_a_bubble_presses_that_bubble_only()
    {
        Tap(ScreenOf(Bubble(2, 3)));
        Assert.True(Bubble(2, 3).WasClicked);
        // The single match rules out a neighbour taking the same tap, and the toy's own counter
        // must agree with the bubbles' flags.
        Assert.Single(Bubbles, b => b.WasClicked);
        Assert.Equal(1, Pressed);
        // Pushed in: turned half a turn about its own Z, so its dome now points away from the camera.
        Assert.Equal(180f, Bubble(2, 3).Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_finger_slid_along_the_top_row_presses_its_six_bubbles_and_no_other()
    {
        // The slide starts 40 pixels left of the first bubble and ends 40 past the last, in steps
        // of at most 16 pixels, so the finger enters the toy from outside and skips no bubble.
        SlideRow(0);
        Assert.All(Bubbles.Take(6), b => Assert.True(b.WasClicked));
        Assert.All(Bubbles.Skip(6), b => Assert.False(b.WasClicked));
        Assert.Equal(6, Pressed);
    }

    [Fact]
    public void Pressing_every_bubble_bursts_the_confetti_and_rings_the_chime_once_per_completion()
    {
        var chime = World.FindFirst<ConfettiSoundController>()!.Object.GetComponent<AudioSource>()!;
        for (var row = 0; row < 6; row++)
        {
            // Checked before each row, so after 0, 6, 12, 18, 24 and 30 presses: a partly pressed
            // side must not celebrate.
            Assert.Equal(0, Confetti.AliveCount);
            SlideRow(row);
        }
        Assert.Equal(36, Pressed);
        var burst = World.FindFirst<ConfettiBurst>()!;
        // SlideRow runs only two frames after the finger lifts, so no piece has had time to die
        // and the count is still the whole burst.
        Assert.Equal(burst.PieceCount, Confetti.AliveCount);
        Assert.Equal(1, chime.OneShotCount);
        // Paper in the toy's own colours, from both lower corners of the view and from its top edge.
        var pieces = Confetti.Alive.ToArray();
        // Half the visible width and height in world units, measured from the centre: at 540 x 960
        // the half width is 0.5625 of CAMERA_SIZE.
        var view = new Vector2(GameScene.CAMERA_SIZE * Host.Runtime.Screen.Width / Host.Runtime.Screen.Height, GameScene.CAMERA_SIZE);
        // A corner piece is still in the outer quarter of the width, below the middle and rising;
        // the next line mirrors this for the right side.
        Assert.Equal(burst.PerCorner, pieces.Count(p => p.Position.X < -view.X * 0.5f && p.Position.Y < 0 && p.Velocity.Y > 0));
        Assert.Equal(burst.PerCorner, pieces.Count(p => p.Position.X > view.X * 0.5f && p.Position.Y < 0 && p.Velocity.Y > 0));
        // The top pieces get a tenth of slack, both in the band below the edge and in their
        // number, unlike the exact corner counts.
        Assert.True(pieces.Count(p => p.Position.Y > view.Y * 0.9f && p.Velocity.Y < 0) >= burst.FromTop * 0.9f);
        Assert.All(pieces, p => Assert.Contains(p.StartColor, Toy.Object.GetComponent<ToyColors>()!.Colors));
        Assert.True(Confetti.Paper && Confetti.DrawnInInterface);
        // It rains over the whole toy for about three seconds.
        Host.RunSeconds(1.2);
        var spread = Confetti.Alive.ToArray();
        // The toy's square half size (its outline) as the stage has scaled it.
        var half = ToyDesigns.RainbowSquare().Outline.Points.Max(p => p.X) * Toy.Object.Transform.LocalScale.X;
        var overToy = spread.Count(p => MathF.Abs(p.Position.X) < half && MathF.Abs(p.Position.Y) < half);
        Assert.True(overToy > 100, $"{overToy} pieces over the toy");
        // With the 1.2 seconds above this makes 2.5 since the burst; the next wait brings it to
        // 3.5, when all must be gone.
        Host.RunSeconds(1.3);
        Assert.True(Confetti.AliveCount > pieces.Length / 2, $"{Confetti.AliveCount} pieces left after 2.5 s");
        Host.RunSeconds(1.0);
        Assert.Equal(0, Confetti.AliveCount);
        // The row is already pressed, so sliding over it pops nothing and the side is not
        // completed a second time.
        SlideRow(5);
        Assert.Equal(0, Confetti.AliveCount);
    }

    [Theory]
    [InlineData("back control", false)]
    [InlineData("Esc", false)]
    [InlineData("settings over the toy", true)]
    public void Leaving_the_toy_view_during_the_cheer_ends_its_confetti_and_a_window_over_the_toy_does_not(string how, bool keepsFalling)
    {
        for (var row = 0; row < 6; row++)
            SlideRow(row);
        // Long enough for the burst to be under way, far short of its end, so an empty sky later
        // can only come from leaving.
        Host.RunSeconds(0.3);
        Assert.True(Confetti.AliveCount > 0);
        if (how == "back control")
            Player.Tap(ToyViewScreen.BACK_BUTTON);
        else if (how == "Esc")
            Player.PressBack();
        else
            Player.Tap(World.FindFirst<GameDev.UserInterfaceManager.ButtonOpen>()!);
        Assert.Equal(keepsFalling ? GameWindows.SETTINGS : GameWindows.MENU, Player.Top);
        Assert.Equal(keepsFalling, Confetti.AliveCount > 0);
        if (keepsFalling)
            return;
        // The same toy opened again at once starts under a clear sky.
        Player.Tap(Player.Entry(0).playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, Player.Top);
        Assert.Equal(0, Confetti.AliveCount);
    }

    /// <summary>
    /// The two travels lie one world unit either side of the threshold: 7 leaves the toy as it was,
    /// 9 turns it.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(9f, true)]
    public void Two_fingers_dragged_off_the_toy_turn_it_past_the_packaged_threshold_of_8(float worldTravel, bool turns)
    {
        // Pressed before the drag so that the two sides differ: one bubble in on the front leaves
        // 35 of 36 in on the back.
        Tap(ScreenOf(Bubble(0, 0)));
        var below = ScreenOf(new Vector3(-4f, -10f, 0f));
        // The second argument is a travel, not an end point, hence the subtraction of the start.
        Player.TwoFingerDrag(below, ScreenOf(new Vector3(-4f + worldTravel, -10f, 0f)) - below);
        Host.RunSeconds(1.1);
        Assert.Equal(!turns, Toy.IsDefaultState);
        if (!turns)
            return;
        // From the back the bubble pressed in from the front sticks out, at the mirrored place.
        Assert.True(ScreenOf(Bubble(0, 0)).X > ScreenOf(Bubble(0, 5)).X);
        Assert.Equal(35, Pressed);
        Tap(ScreenOf(Bubble(0, 0)));
        // WasClicked describes the front, so pressing the bubble from the back clears it while the
        // count for the shown side rises to 36.
        Assert.False(Bubble(0, 0).WasClicked);
        Assert.Equal(36, Pressed);
    }

    [Fact]
    public void A_press_that_starts_on_a_control_never_reaches_the_toy_even_when_it_slides_onto_it()
    {
        Slide(CentreOf(PlayControls.TURN_BUTTON), ScreenOf(Bubble(5, 5)));
        Assert.DoesNotContain(Bubbles, b => b.WasClicked);
        Assert.True(Toy.IsDefaultState);
        Tap(ScreenOf(Bubble(5, 5)));
        Assert.True(Bubble(5, 5).WasClicked);
    }

    [Theory]
    [InlineData("the new-toys window")]
    [InlineData("the input block")]
    public void A_slide_under_way_when_the_toy_is_covered_presses_nothing_more_until_the_finger_is_lifted(string cover)
    {
        // Both covers are reduced to one switch, true to cover and false to uncover, so the steps
        // below serve either case.
        Action<bool> covered = cover == "the input block"
            ? BlockManager.ActivateBlock
            : shown => GameInterstitials.Current.NewToys.interstitialWindow!.ActivateInterstitialWindow(shown);
        // Continues from where finger 0 is now and does not lift it, unlike Slide; the finger must
        // already be down.
        void MoveTo(Vector2 to)
        {
            var steps = 12;
            var from = Host.Runtime.Input.GetTouch(0).Position;
            for (var i = 1; i <= steps; i++)
            {
                Fingers.Move(0, Vector2.Lerp(from, to, (float)i / steps));
                Host.RunFrame();
            }
        }

        Fingers.Down(0, ScreenOf(Bubble(0, 0)));
        Host.RunFrame();
        MoveTo(ScreenOf(Bubble(0, 2)));
        Assert.Equal(3, Pressed);

        covered(true);
        MoveTo(ScreenOf(Bubble(0, 5)));
        // R would drop the count to 0 and F would turn the toy, so the two assertions below show
        // that the keys are held back as well.
        Fingers.Press(Key.R);
        Fingers.Press(Key.F);
        Host.RunFrame();
        Assert.Equal(3, Pressed);
        Assert.True(Toy.IsDefaultState);

        // Uncovered, the finger that was down all along still reaches nothing.
        covered(false);
        // These moves cross row 1 with nothing covering the toy, so only the finger's unbroken
        // press keeps the count at 3.
        MoveTo(ScreenOf(Bubble(1, 5)));
        MoveTo(ScreenOf(Bubble(1, 0)));
        Assert.Equal(3, Pressed);
        Fingers.Up(0);
        Host.RunFrames(2);
        Tap(ScreenOf(Bubble(1, 0)));
        Assert.Equal(4, Pressed);
    }

    [Fact]
    public void The_completion_mark_waits_while_settings_cover_the_toy_view_and_fires_once_they_close_with_no_block_when_it_opens_no_window()
    {
        var blocks = 0;
        // Subscribed before the completing slides, so a block raised at any later point is
        // counted; hiding one adds nothing.
        BlockManager.OnActivateBlock += shown => blocks += shown ? 1 : 0;
        for (var row = 0; row < 6; row++)
            SlideRow(row);
        Player.Tap(World.FindFirst<GameDev.UserInterfaceManager.ButtonOpen>()!);
        Assert.Equal(GameWindows.SETTINGS, Player.Top);
        Host.RunSeconds(5);
        // TimeIsOver stays true until a mark fires and starts the cooldown, so it tells here
        // whether the mark has fired.
        Assert.True(InterstitialTimerManager.TimeIsOver, "the mark fired under settings");

        // It fires once they close: the launch's first trigger, which opens no window and so shows
        // no block, only starts the cooldown.
        Player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        Host.RunSeconds(HandsFreeMark.HANDS_FREE_SECONDS + InterstitialMarks.HANDS_FREE_MARK_DELAY);
        Assert.False(InterstitialTimerManager.TimeIsOver, "the mark fired once settings closed");
        Assert.Equal(0, blocks);
    }

    [Fact]
    public void The_reset_and_turn_controls_and_the_R_and_F_keys_reach_the_toy()
    {
        SlideRow(1);
        Tap(CentreOf(PlayControls.RESET_BUTTON));
        Assert.DoesNotContain(Bubbles, b => b.WasClicked);
        Assert.Equal(0, Pressed);

        Tap(CentreOf(PlayControls.TURN_BUTTON));
        Host.RunSeconds(1.1);
        Assert.False(Toy.IsDefaultState);

        Fingers.Press(Key.F);
        Host.RunSeconds(1.1);
        Assert.True(Toy.IsDefaultState);
        Tap(ScreenOf(Bubble(3, 3)));
        Fingers.Press(Key.R);
        Host.RunFrame();
        Assert.False(Bubble(3, 3).WasClicked);
    }

    [Fact]
    public void The_help_control_opens_the_tutorial_on_its_first_localized_page_and_switches_the_toy_off()
    {
        var overlay = ToyViewRoot.Find(TutorialOverlay.OVERLAY)!;
        var text = overlay.Find("Card/Text")!.GetComponent<UiText>()!;
        Assert.False(overlay.ActiveSelf);

        Tap(CentreOf(TutorialOverlay.HELP_BUTTON));
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(Localizator.GetString("tutorial_page1"), text.Text);
        // The equality above could also hold for a missing text if both sides showed the same
        // fallback, so that is ruled out here.
        Assert.DoesNotContain("not found", text.Text);
        Fingers.Press(Key.F);
        Tap(ScreenOf(Bubble(0, 0)));
        // As long as a full turn takes elsewhere in these tests, so an F that got through would
        // show in IsDefaultState.
        Host.RunSeconds(1.1);
        Assert.False(Bubble(0, 0).WasClicked);
        Assert.True(Toy.IsDefaultState);

        Tap(CentreOf(TutorialOverlay.HELP_BUTTON));
        Assert.False(overlay.ActiveSelf);
        Tap(ScreenOf(Bubble(0, 0)));
        Assert.True(Bubble(0, 0).WasClicked);
    }

    /// <summary>
    /// The limit is 192 pixels: 250 turns the page and 150 does not. A leftward swipe goes from
    /// page 1 to 2, a rightward one from page 1 round to 3.
    /// </summary>
    [Theory]
    [InlineData(-250f, "tutorial_page2")]
    [InlineData(250f, "tutorial_page3")]
    [InlineData(-150f, "tutorial_page1")]
    public void Tutorial_pages_turn_with_swipes_longer_than_the_configured_share_of_the_screen(float pixels, string shownKey)
    {
        var text = ToyViewRoot.Find(TutorialOverlay.OVERLAY + "/Card/Text")!.GetComponent<UiText>()!;
        Tap(CentreOf(TutorialOverlay.HELP_BUTTON));
        // 40 units of a 200-unit-high screen: 192 pixels on 960.
        Slide(new Vector2(270 - pixels / 2, 300), new Vector2(270 + pixels / 2, 300));
        Host.RunFrame();
        Assert.Equal(Localizator.GetString(shownKey), text.Text);
    }
}
