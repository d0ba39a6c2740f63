/*
 * Flips switches in the settings while a toy is open and checks the effect on the live scene:
 * bubble colours, confetti pieces, captions. A switch is reached by opening the settings, which
 * stay open until their card is closed, so tests close it before they touch the toy again. Each
 * test first records the state it found, and compares with that after switching back.
 */
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;

namespace PopIt.Tests.Game.Scene;

/// <summary>The settings' switches over the toy on screen: the colour-safe palette, reduce motion and smooth edges.</summary>
public sealed class SettingSwitchTests : GameSceneRun
{
    /// <summary>
    /// Opens the settings and leaves them open. The returned button can be pressed repeatedly while
    /// they stay so; after closing, call this again.
    /// </summary>
    private SwitchButton Switch(string captionKey)
    {
        Player.Tap(World.FindFirst<ButtonOpen>()!);
        return World.FindAll<SwitchButton>().Single(b => b.captionKey == captionKey);
    }

    private static Rgba Color(MeshRenderer renderer) => renderer.Material.Color;

    private List<MeshRenderer> Renderers(PopitController toy) => toy.Object.GetComponentsInChildren<MeshRenderer>();

    [Fact]
    public void The_switch_recolours_bubbles_and_sheets_by_row_at_once_keeps_the_frame_and_turns_back()
    {
        // Keyed by renderer, so each part is later compared with its own earlier colour.
        var own = Renderers(Toy).ToDictionary(r => r, Color);
        var control = Switch("settings_safe_palette");
        Player.Tap(control.button!);
        Assert.True(SafePalette.IsOn);
        foreach (var renderer in Renderers(Toy))
        {
            var row = SafePaletteRecolour.RowOf(renderer);
            // A renderer without a row, such as the frame, must keep its own colour.
            Assert.Equal(row is { } r ? SafePalette.RowColor(r) : own[renderer], Color(renderer));
        }
        // 36 bubbles and one sheet for each of the 6 rows, 42 in all. Without this count the loop
        // above would pass even if no part had a row.
        Assert.Equal(6 * 6 + 6, Renderers(Toy).Count(r => SafePaletteRecolour.RowOf(r) != null));

        Player.Tap(control.button!);
        Assert.False(SafePalette.IsOn);
        Assert.All(Renderers(Toy), r => Assert.Equal(own[r], Color(r)));

        // On again: the next toy from the menu comes in the safe colours.
        Player.Tap(control.button!);
        Player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        // With the card closed the toy is on top again, and back leaves it for the menu.
        Player.PressBack();
        Player.WaitForMenu();
        Player.Tap(Player.Entry(2).playButtons[0]);
        var next = Player.Toy;
        var bubble = next.Object.GetComponentInChildren<BubbleRow>()!;
        Assert.Equal(SafePalette.RowColor(bubble.Row), Color(bubble.Object.GetComponent<MeshRenderer>()!));
    }

    [Fact]
    public void Reduce_motion_makes_the_confetti_a_third_and_gone_within_its_shorter_life_and_off_brings_the_full_burst_back()
    {
        var burst = World.FindFirst<PopIt.Game.Confetti.ConfettiBurst>()!;
        // Read before the switch, as the same burst object changes its count with the setting.
        var full = burst.PieceCount;
        var control = Switch("settings_reduce_motion");
        Player.Tap(control.button!);
        Assert.True(ReduceMotion.IsOn);
        Assert.Equal(SwitchButton.Caption("settings_reduce_motion", true), control.button!.Object.GetComponentInChildren<PopIt.Engine.Ui.UiText>()!.Text);
        Player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        for (var row = 0; row < 6; row++)
            SlideRow(row);
        Assert.Equal(burst.PieceCount, Confetti.AliveCount);
        // The bounds leave room for rounding: with a full burst of 300 and a share of a third, 80
        // to 105 pieces pass.
        Assert.InRange(burst.PieceCount, full * CalmConfetti.CALM_SHARE * 0.8f, full * CalmConfetti.CALM_SHARE * 1.05f);
        Host.RunSeconds(CalmConfetti.CALM_LIFETIME.Max + 0.05);
        Assert.Equal(0, Confetti.AliveCount);

        Player.Tap(Switch("settings_reduce_motion").button!);
        Player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        // The finished toy's mark blocks the screen, so reset can be tapped only after it.
        Host.RunSeconds(InterstitialSetup.BLOCK_SECONDS + 0.2);
        Player.Tap(PopIt.Game.ToyView.PlayControls.RESET_BUTTON);
        for (var row = 0; row < 6; row++)
            SlideRow(row);
        Assert.Equal(full, Confetti.AliveCount);
        Host.RunSeconds(CalmConfetti.CALM_LIFETIME.Max + 0.05);
        // Pieces outliving the longest calm lifetime show that the life is restored too, not just
        // the count.
        Assert.NotEqual(0, Confetti.AliveCount);
    }

    [Fact]
    public void Smooth_edges_says_what_the_next_start_draws_with_and_turns_back()
    {
        // The starting state is read, not assumed, so the test holds whether smoothing begins on
        // or off.
        var before = EdgeSmoothing.IsOn;
        var control = Switch("settings_smooth_edges");
        var caption = control.button!.Object.GetComponentInChildren<PopIt.Engine.Ui.UiText>()!;
        Assert.Equal(SwitchButton.Caption("settings_smooth_edges", before), caption.Text);
        Player.Tap(control.button!);
        Assert.Equal(!before, EdgeSmoothing.IsOn);
        Assert.Equal(SwitchButton.Caption("settings_smooth_edges", !before), caption.Text);
        Player.Tap(control.button!);
        Assert.Equal(before, EdgeSmoothing.IsOn);
    }
}
