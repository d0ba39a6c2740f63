/*
 * Shows the pressed and total bubble counts of the toy on screen: Build makes the panel and label
 * and hands over the view, then each update polls the toy and compares its figures with the last
 * ones written.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.ToyView;

namespace PopIt.Game.Modes;

/// <summary>"popped / total" for the side of the toy shown, rewritten only when a figure changes.</summary>
public sealed class ToyCounter : Component
{
    public const string NAME = "Counter";

    [Needs("the popped count shows nowhere")]
    public UiText? text;
    [Needs("it has no toy to count")]
    public ViewPopitController? view;

    /// <summary>
    /// No count is -1, so the first update with a label writes the text, even when it is 0 of 0.
    /// </summary>
    private int shownPressed = -1;
    private int shownTotal = -1;

    public static ToyCounter Build(UiFactory ui, SceneObject root, ViewPopitController view)
    {
        var t = ui.Theme;
        var pill = ui.Panel(root, NAME, t.Surface.WithAlpha(0.85f), 40);
        pill.HitTarget = false;
        LandscapePlacement.Place(pill.Rect, new Vector2(300, 90), new Vector2(0.5f, 0f), new Vector2(-260, ModeChoice.TOP), new Vector2(0f, 0.5f), new Vector2(t.SpaceLarge, -200));
        var label = ui.Label(pill.Object, "Text", "", t.BodySize, UiAlignment.MiddleCenter);
        label.Rect.Stretch(UiPadding.All(t.SpaceSmall));
        pill.Object.AddComponent<StaysInView>();
        var counter = pill.Object.AddComponent<ToyCounter>();
        counter.text = label;
        counter.view = view;
        return counter;
    }

    protected override void OnUpdate()
    {
        var toy = view?.Popit;
        // Without a toy both figures fall to 0 rather than keeping the last toy's.
        var pressed = toy?.SpheresCountWasPressed ?? 0;
        var total = toy?.spheresCount ?? 0;
        // A missing label returns before the figures are remembered, so a label assigned later
        // still gets its text.
        if (text == null || pressed == shownPressed && total == shownTotal)
            return;
        shownPressed = pressed;
        shownTotal = total;
        text.Text = string.Format(Localizator.GetString("counter_popped"), pressed, total);
    }
}
