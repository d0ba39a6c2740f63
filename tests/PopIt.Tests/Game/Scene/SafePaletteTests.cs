/*
 * Runs the game scene and taps the colour-safe switch on, off and on again. After the first two
 * taps every mesh colour of the toy is compared with a snapshot taken beforehand or with the
 * palette colour of its row. The last tap leaves the switch on while the player returns to the
 * menu and opens another toy, whose first bubble must already have the safe colour.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game.Modes;
using PopIt.Game.Settings;
using PopIt.Scenes;

namespace PopIt.Tests.Game.Scene;

/// <summary>The settings' colour-safe switch over the toy on screen and the next toy played.</summary>
public sealed class SafePaletteTests : GameSceneRun
{
    private static Rgba Color(MeshRenderer renderer) => renderer.Material.Color;

    private List<MeshRenderer> Renderers(PopitController toy) => toy.Object.GetComponentsInChildren<MeshRenderer>();

    [Fact]
    public void The_switch_recolours_bubbles_and_sheets_by_row_at_once_keeps_the_frame_and_turns_back()
    {
        // Recorded before the first tap, because these colours are the reference for meshes
        // without a row and for the switch back.
        var own = Renderers(Toy).ToDictionary(r => r, Color);
        Player.Tap(World.FindFirst<ButtonOpen>()!);
        var control = World.FindFirst<SafePaletteButton>()!;
        Player.Tap(control.button!);
        Assert.True(SafePalette.IsOn);
        foreach (var renderer in Renderers(Toy))
        {
            var row = SafePaletteRecolour.RowOf(renderer);
            // A mesh without a row gives null and must still show its recorded colour.
            Assert.Equal(row is { } r ? SafePalette.RowColor(r) : own[renderer], Color(renderer));
        }
        // Keeps the loop above from passing with no rows found at all: 36 bubbles and one sheet
        // for each of six rows make 42.
        Assert.Equal(6 * 6 + 6, Renderers(Toy).Count(r => SafePaletteRecolour.RowOf(r) != null));

        Player.Tap(control.button!);
        Assert.False(SafePalette.IsOn);
        Assert.All(Renderers(Toy), r => Assert.Equal(own[r], Color(r)));

        // On again: the next toy from the menu comes in the safe colours.
        Player.Tap(control.button!);
        Player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        Player.PressBack();
        Player.WaitForMenu();
        Player.Tap(Player.Entry(2).playButtons[0]);
        var next = Player.Toy;
        var bubble = next.Object.GetComponentInChildren<BubbleRow>()!;
        Assert.Equal(SafePalette.RowColor(bubble.Row), Color(bubble.Object.GetComponent<MeshRenderer>()!));
    }
}
