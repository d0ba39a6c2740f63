/*
 * Builds two buttons on the given canvas and wires their clicks straight to the view controller's
 * methods, then hands both back so the caller can keep hold of them.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.ToyView;

/// <summary>The controls along the bottom of the toy view: reset the toy and turn it over.</summary>
public static class PlayControls
{
    public const string RESET_BUTTON = "ResetButton";
    public const string TURN_BUTTON = "TurnButton";
    public static readonly Vector2 BUTTON_SIZE = new(440, 140);

    public static (UiButton Reset, UiButton Turn) Build(UiFactory ui, SceneObject canvas, ViewPopitController view)
    {
        var theme = ui.Theme;
        var reset = ui.Button(canvas, RESET_BUTTON, Localizator.GetString("game_reset"), theme.Secondary);
        // Anchor (0, 1) is the bottom-left corner with y running down, so the negative y offset
        // lifts the button off the edge.
        reset.Rect.Place(new Vector2(0f, 1f), BUTTON_SIZE, new Vector2(theme.SpaceLarge, -theme.SpaceLarge));
        reset.Clicked.AddListener(view.UpdatePopit);
        var turn = ui.Button(canvas, TURN_BUTTON, Localizator.GetString("game_turn_over"));
        // Mirrored to the bottom-right corner, so x is negative too, to move inwards.
        turn.Rect.Place(new Vector2(1f, 1f), BUTTON_SIZE, new Vector2(-theme.SpaceLarge, -theme.SpaceLarge));
        turn.Clicked.AddListener(view.RotatePopit);
        return (reset, turn);
    }
}
