using System.Numerics;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// The keyboard's way through the interface: Tab selects the next control a finger could reach now
/// (interactable, shown, and the top-most target at its centre, so a pop-up's controls stand in for
/// what it covers; in a reachable scrolling list, scrolled into view when selected), in reading
/// order, wrapping round; Enter or Space clicks the selected control.
/// The selection made this way is <see cref="UiSystem.KeyboardSelected"/>, which tints its control.
/// While the GUI is drawn over every canvas or has the keyboard, these keys are the GUI's; while a
/// text field has it (<see cref="UiSystem.TypingInto"/>), they are the field's.
/// </summary>
internal static class UiKeyboardNavigation
{
    /// <summary>Centres closer than this vertically read as one line, taken left to right.</summary>
    public const float SAME_LINE = 8f;

    public static void Step(UiSystem system, InputState input)
    {
        if (system.KeyboardSelected is { } held && (system.Selected != held || !held.IsActiveAndEnabled))
            system.KeyboardSelected = null;
        if (system.Back.CoversCanvases || Gui.Gui.KeyboardTaken || system.TypingInto is { IsActiveAndEnabled: true })
            return;
        if (input.WasPressed(Key.Tab))
            SelectNext(system);
        if ((input.WasPressed(Key.Enter) || input.WasPressed(Key.Space))
            && system.KeyboardSelected is IUiClick click and UiSelectable { IsInteractable: true } control)
        {
            var centre = control.Rect.ScreenRect.Center;
            click.OnClick(new UiPointerEvent(centre, Vector2.Zero, centre));
        }
    }

    /// <summary>The controls Tab visits now, in reading order.</summary>
    public static List<UiSelectable> Reachable(UiSystem system)
    {
        var reachable = new List<(UiSelectable Control, Vector2 Centre)>();
        foreach (var control in World.FindAll<UiSelectable>())
        {
            if (!control.IsActiveAndEnabled || !control.IsInteractable || !control.TabStop)
                continue;
            var centre = control.Rect.ScreenRect.Center;
            var hit = system.HitTest(centre);
            if (hit != null && hit.Object.IsWithin(control.Object) || IsInReachableList(system, control))
                reachable.Add((control, centre));
        }
        reachable.Sort((a, b) => MathF.Abs(a.Centre.Y - b.Centre.Y) < SAME_LINE ? a.Centre.X.CompareTo(b.Centre.X) : a.Centre.Y.CompareTo(b.Centre.Y));
        return reachable.Select(r => r.Control).ToList();
    }

    private static void SelectNext(UiSystem system)
    {
        var reachable = Reachable(system);
        if (reachable.Count == 0)
        {
            system.KeyboardSelected = null;
            return;
        }
        var index = system.KeyboardSelected == null ? -1 : reachable.IndexOf(system.KeyboardSelected);
        system.SelectWithKeyboard(reachable[(index + 1) % reachable.Count]);
    }

    /// <summary>A control scrolled out of its list's viewport counts when the list itself is reachable: selecting it scrolls it into view.</summary>
    private static bool IsInReachableList(UiSystem system, UiSelectable control)
    {
        var list = control.Object.GetComponentInParent<UiScrollView>();
        if (list == null)
            return false;
        var hit = system.HitTest(list.ClipRect.Center);
        return hit != null && hit.Object.IsWithin(list.Object);
    }
}
