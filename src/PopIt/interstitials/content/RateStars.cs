using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// The rate card's row of stars: the star under the pointer or chosen with the keyboard lights up with
/// every star before it, so the player sees the rating a tap gives; Left and Right step the keyboard's
/// choice along the row. Each star rates the game when tapped (its own button behaviour).
/// </summary>
public sealed class RateStars : Component
{
    public List<UiButton> stars = new();
    public Rgba litColor;
    public Rgba unlitColor;

    /// <summary>How many stars show lit: the rating a tap would give now, 0 while no star is pointed at or chosen.</summary>
    public int Lit { get; private set; }

    protected override void OnUpdate()
    {
        StepKeyboardChoice();
        Lit = 0;
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].State is UiSelectableState.Hover or UiSelectableState.Focused or UiSelectableState.Pressed)
                Lit = i + 1;
        }
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i].Object.GetComponent<UiImage>() is { } star)
                star.Color = i < Lit ? litColor : unlitColor;
        }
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
