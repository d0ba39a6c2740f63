using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// On a window's root: the control the keyboard had chosen in the window when it went away (say the
/// Play of a toy, pressed with Enter) has the keyboard's choice again when the window comes back, so
/// a player on the keys goes on where they left instead of starting over at the first control.
/// </summary>
public sealed class KeyboardChoiceKept : Component
{
    private UiSelectable? kept;

    /// <summary>The control that gets the keyboard's choice when the window shows again; null when the keyboard had none in it.</summary>
    public UiSelectable? Kept => kept;

    protected override void OnDisabled()
    {
        var chosen = UiSystem.Current.KeyboardSelected;
        kept = chosen != null && chosen.Object.IsWithin(Object) ? chosen : null;
    }

    protected override void OnEnabled()
    {
        if (kept is { IsDestroyed: false, IsActiveAndEnabled: true, IsInteractable: true })
            UiSystem.Current.SelectWithKeyboard(kept);
        kept = null;
    }
}
