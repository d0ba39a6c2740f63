using PopIt.Engine.Timing;

namespace PopIt.Engine.Ui;

/// <summary>
/// A control that raises <see cref="Clicked"/> on a click while interactable. It shrinks a little
/// while pressed and springs back, on real time so it also animates while the game is paused.
/// </summary>
public sealed class UiButton : UiSelectable, IUiClick
{
    /// <summary>How fast the press scale follows its target, per second.</summary>
    public const float PRESS_SCALE_SPEED = 18f;

    public UiEvent Clicked { get; } = new();

    /// <summary>Scale while pressed; 1 turns the effect off.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Scale while Tab has it selected, with the focus ring round it.</summary>
    public float FocusScale { get; set; } = 1.12f;

    public void OnClick(UiPointerEvent pointer)
    {
        if (IsInteractable)
            Clicked.Invoke();
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (Rect.IsOutOfView)
            return;
        var target = State switch
        {
            UiSelectableState.Pressed => PressedScale,
            UiSelectableState.Focused => FocusScale,
            _ => 1f,
        };
        var rect = Rect;
        var step = 1f - MathF.Exp(-PRESS_SCALE_SPEED * Clock.UnscaledDelta);
        rect.VisualScale += (target - rect.VisualScale) * step;
        if (MathF.Abs(rect.VisualScale - target) < 0.001f)
            rect.VisualScale = target;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Rect.VisualScale = 1f;
    }
}
