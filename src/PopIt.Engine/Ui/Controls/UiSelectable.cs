using PopIt.Engine.Scenes;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Ui;

/// <summary>
/// Base of the controls: interactable or not (its own flag and every group above), and a visual
/// state (normal, hover, pressed, disabled) shown as a tint on its target graphic, the graphic on
/// its own object unless another is given. The state follows the pointer each frame.
/// </summary>
public abstract class UiSelectable : UiElement, IUiPointerDown, IUiPointerUp
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether Tab stops on it; a control that belongs to no screen of the player's path (an ad's close cross) stays out.</summary>
    public bool TabStop { get; set; } = true;

    public UiGraphic? TargetGraphic { get; set; }

    public Rgba NormalTint { get; set; } = UiTheme.Default.NormalTint;

    public Rgba HoverTint { get; set; } = UiTheme.Default.HoverTint;

    public Rgba PressedTint { get; set; } = UiTheme.Default.PressedTint;

    public Rgba DisabledTint { get; set; } = UiTheme.Default.DisabledTint;

    /// <summary>The tint while Tab has selected the control; the focus ring round it is what marks the keyboard's place.</summary>
    public Rgba FocusTint { get; set; } = UiTheme.Default.FocusTint;

    /// <summary>The pointer went down on this control and has not come up.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and not under a group that turns controls off.</summary>
    public bool IsInteractable => Interactable && IsInteractableAt(Object);

    public UiSelectableState State
    {
        get
        {
            if (!IsInteractable)
                return UiSelectableState.Disabled;
            var system = UiSystem.Current;
            if (system.KeyboardSelected == this && !IsPointerDown)
                return UiSelectableState.Focused;
            var pointer = system.Pointer;
            var over = IsOver(pointer.Hovered);
            if (IsPointerDown)
                return over && !pointer.IsDragging ? UiSelectableState.Pressed : UiSelectableState.Normal;
            return over && !pointer.IsPressed ? UiSelectableState.Hover : UiSelectableState.Normal;
        }
    }

    /// <summary>False when a group on the object or above it has turned interaction off.</summary>
    public static bool IsInteractableAt(SceneObject sceneObject)
    {
        for (var o = sceneObject; o != null; o = o.Parent)
        {
            var group = o.GetComponent<UiGroup>();
            if (group is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }

    public virtual void OnPointerDown(UiPointerEvent pointer)
    {
        if (IsInteractable)
            IsPointerDown = true;
    }

    public virtual void OnPointerUp(UiPointerEvent pointer) => IsPointerDown = false;

    protected internal override void OnUpdate()
    {
        // A control scrolled out of view is not drawn, and its state walks every object above it:
        // a long list of controls would cost that walk for each one on every frame.
        if (Rect.IsOutOfView)
            return;
        var graphic = TargetGraphic ?? Rect.Graphic;
        if (graphic != null)
            graphic.StateTint = State switch
            {
                UiSelectableState.Hover => HoverTint,
                UiSelectableState.Focused => FocusTint,
                UiSelectableState.Pressed => PressedTint,
                UiSelectableState.Disabled => DisabledTint,
                _ => NormalTint,
            };
    }

    protected internal override void OnDisabled() => IsPointerDown = false;

    private bool IsOver(UiRect? hovered) => hovered != null && hovered.Object.IsWithin(Object);
}

public enum UiSelectableState
{
    Normal,
    Hover,
    Pressed,
    Disabled,

    /// <summary>Selected with the keyboard (Tab).</summary>
    Focused,
}
