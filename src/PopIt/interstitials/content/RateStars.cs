using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// The rate card's row of stars: the star under the pointer or chosen with the keyboard lights up with
/// every star before it, so the player sees the rating a tap gives; Left and Right step the keyboard's
/// choice along the row. Each star rates the game when tapped (its own button behaviour). With both
/// in use the last one moved wins: a key lights the keyboard's choice over a resting pointer, and the
/// pointer moved onto a star takes the keyboard's choice with it, so Enter rates what is lit.
/// </summary>
public sealed class RateStars : Component
{
    public List<UiButton> stars = new();
    public Rgba litColor;
    public Rgba unlitColor;

    /// <summary>How many stars show lit: the rating a tap would give now, 0 while no star is pointed at or chosen.</summary>
    public int Lit { get; private set; }

    private Vector2 pointerWas;

    protected override void OnUpdate()
    {
        StepKeyboardChoice();
        FollowThePointer();
        var chosen = UiSystem.Current.KeyboardSelected is UiButton button ? stars.IndexOf(button) : -1;
        Lit = chosen >= 0 ? chosen + 1 : PointedAt();
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].Object.GetComponent<UiImage>() is { } star)
                star.Color = i < Lit ? litColor : unlitColor;
        }
    }

    /// <summary>The rating under the pointer (or a finger on a star), 0 for none.</summary>
    private int PointedAt()
    {
        var lit = 0;
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].State is UiSelectableState.Hover or UiSelectableState.Pressed)
                lit = i + 1;
        }
        return lit;
    }

    /// <summary>A pointer moved onto a star while the keyboard has one chosen moves the choice there.</summary>
    private void FollowThePointer()
    {
        var pointer = Runtime.Current.Input.PointerPosition;
        var moved = pointer != pointerWas;
        pointerWas = pointer;
        var ui = UiSystem.Current;
        if (!moved || ui.KeyboardSelected is not UiButton chosen || !stars.Contains(chosen))
            return;
        if (PointedAt() is var pointed and > 0 && stars[pointed - 1] != chosen)
            ui.SelectWithKeyboard(stars[pointed - 1]);
    }

    private void StepKeyboardChoice()
    {
        var ui = UiSystem.Current;
        var at = ui.KeyboardSelected is UiButton chosen ? stars.IndexOf(chosen) : -1;
        if (at < 0)
            return;
        var input = Runtime.Current.Input;
        var step = (input.WasPressed(Key.Right) ? 1 : 0) - (input.WasPressed(Key.Left) ? 1 : 0);
        if (step != 0)
            ui.SelectWithKeyboard(stars[Math.Clamp(at + step, 0, stars.Count - 1)]);
    }
}
