using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Game.Input;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Modes;

namespace PopIt.Tests.Game.Scene;

/// <summary>Keyboard play on the classic square: arrows move the focus as the camera shows the bubbles, Space and Enter press.</summary>
public sealed class KeyboardPlayTests : GameSceneRun
{
    private static BubbleKeyboard Keyboard => World.FindFirst<BubbleKeyboard>()!;

    private void Keys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // One frame per key, so that each is handled before the next arrives and repeats of
            // the same key count separately.
            Fingers.Press(key);
            Host.RunFrame();
        }
    }

    [Fact]
    public void Arrows_move_a_visible_focus_to_the_neighbour_and_Space_or_Enter_press_it_once()
    {
        Keys(Key.Right);
        Assert.Same(Bubble(2, 2), Keyboard.Focused);
        // Measured while this bubble has no focus, to serve as the plain size for both checks
        // below.
        var rest = Bubble(2, 3).Transform.LocalScale;
        Keys(Key.Right, Key.Down);
        Assert.Same(Bubble(3, 3), Keyboard.Focused);
        Assert.Equal(rest * BubbleKeyboard.FOCUS_SCALE, Bubble(3, 3).Transform.LocalScale);
        Assert.Equal(rest, Bubble(2, 3).Transform.LocalScale);
        // Enter follows Space on the same bubble and must not undo it or count twice.
        Keys(Key.Space, Key.Enter);
        Assert.True(Bubble(3, 3).WasClicked);
        Assert.Equal(1, Pressed);
        // Five Lefts from column 3 are more than the row has, so the focus must stop at column 0.
        Keys(Key.Left, Key.Left, Key.Left, Key.Left, Key.Left, Key.Up, Key.Enter);
        Assert.Same(Bubble(2, 0), Keyboard.Focused);
        Assert.True(Bubble(2, 0).WasClicked);
    }

    /// <summary>The focus ring as drawn: its rectangle while a bubble has the keys' focus, null while none has.</summary>
    private static PopIt.Engine.Ui.ScreenRect? RingOnScreen()
    {
        var ring = World.FindFirst<BubbleFocusRing>()!.Ring!;
        return ring.Object.ActiveInHierarchy ? ring.ScreenRect : null;
    }

    [Fact]
    public void A_ring_round_the_focused_bubble_follows_it_wider_than_the_bubble_and_goes_with_the_toy()
    {
        Assert.Null(RingOnScreen());
        Keys(Key.Right);
        Host.RunFrame();
        var ring = RingOnScreen()!.Value;
        var bubble = Bubble(2, 2);
        Assert.Equal(ScreenOf(bubble).X, ring.Center.X, 1);
        Assert.Equal(ScreenOf(bubble).Y, ring.Center.Y, 1);
        // Wider than the bubble grown into focus, narrower than two bubbles side by side.
        var pitch = ScreenOf(Bubble(2, 3)).X - ScreenOf(bubble).X;
        Assert.InRange(ring.Width, pitch * 0.8f, pitch * 1.6f);
        Assert.Equal(ring.Width, ring.Height, 1);

        Keys(Key.Down);
        Host.RunFrame();
        Assert.Equal(ScreenOf(Bubble(3, 2)).Y, RingOnScreen()!.Value.Center.Y, 1);
        Player.Tap(PopIt.Game.ToyView.ToyViewScreen.BACK_BUTTON);
        Host.RunFrame();
        Assert.Null(RingOnScreen());
    }

    [Fact]
    public void On_the_back_Right_goes_right_on_screen_and_a_versus_turn_keeps_the_keys_to_its_row()
    {
        Keys(Key.F);
        Host.RunSeconds(1.2);
        Keys(Key.Up, Key.Right);
        Assert.True(ScreenOf(Keyboard.Focused!).X > ScreenOf(Bubble(2, 2)).X);

        // A player who has read the rule card before: it would hold the keys, as it holds touches.
        PrefsHelper.SetBool(VersusRuleCard.SeenKey(TurnRule.SlideThenDone), true);
        World.FindFirst<PlayModes>()!.Set(PlayMode.VersusFriend);
        Host.RunFrame();
        var first = Keyboard.Focused!;
        Keys(Key.Space, Key.Down, Key.Space);
        // A bubble is popped on the side shown when its turned state equals that side.
        Assert.True(first.WasClicked == Toy.IsDefaultState);
        Assert.Equal(1, World.FindFirst<VersusMatch>()!.Game!.TurnPops);
        // The second Space fell on a locked row: refused as a finger there would be, with the soft sound.
        Assert.Equal(1, World.FindFirst<PopIt.Game.Sound.RefusedSoundController>()!.Object.GetComponent<PopIt.Engine.Audio.AudioSource>()!.OneShotCount);
    }

    [Fact]
    public void Tab_reaches_the_toy_view_s_controls_Enter_uses_them_and_an_arrow_comes_back_to_the_toy()
    {
        Keys(Key.Right, Key.Space);
        Assert.Equal(1, Pressed);
        var reset = ToyViewRoot.Find(PopIt.Game.ToyView.PlayControls.RESET_BUTTON)!.GetComponent<PopIt.Engine.Ui.UiButton>()!;
        var ui = PopIt.Engine.Ui.UiSystem.Current;
        for (var i = 0; i < 20 && ui.KeyboardSelected != reset; i++)
            Keys(Key.Tab);
        Assert.Same(reset, ui.KeyboardSelected);
        Keys(Key.Enter);
        Assert.Equal(0, Pressed);

        Keys(Key.Down, Key.Space);
        Assert.Null(ui.KeyboardSelected);
        Assert.Equal(1, Pressed);
    }

    /// <summary>R and F are the toy view's Reset and Turn buttons under another name: same effect, same analytics as a click.</summary>
    [Fact]
    public void R_and_F_reset_and_turn_the_toy_and_report_it_as_their_buttons_do()
    {
        Keys(Key.Right, Key.Space);
        Keys(Key.R);
        Assert.Equal(0, Pressed);
        Keys(Key.F);
        Assert.True(Toy.IsRotating);
        Host.RunSeconds(1.2);
        Player.Tap(PopIt.Game.ToyView.PlayControls.RESET_BUTTON);
        Player.Tap(PopIt.Game.ToyView.PlayControls.TURN_BUTTON);
        Host.Stop();
        var name = Toy.NameKey;
        var events = Run.AnalyticsJournal().Where(e => e.StartsWith("toy_reset") || e.StartsWith("toy_flip")).ToList();
        Assert.Equal([$"toy_reset{{toy={name}}}", $"toy_flip{{toy={name},via=button}}", $"toy_reset{{toy={name}}}", $"toy_flip{{toy={name},via=button}}"], events);
    }
}
