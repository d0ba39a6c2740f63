using System.Numerics;
using PopIt.Engine.Input;

namespace PopIt.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked along a left-to-right
/// track (its own rectangle): a press jumps to the pointer, a drag follows it, and while selected the
/// arrow keys step it (by 1 for whole numbers, else a tenth of the range). <see cref="ValueChanged"/>
/// is raised only when the value really changes; <see cref="SetValueWithoutNotify"/> never raises it.
/// The fill rectangle spans the track up to the value and the handle sits at it.
/// </summary>
public sealed class UiSlider : UiSelectable, IUiDrag
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiEvent<float> ValueChanged { get; } = new();

    public UiRect? FillRect { get; set; }

    public UiRect? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(UiPointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsInteractable)
            FollowPointer(pointer.Position);
    }

    public void OnDragBegin(UiPointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(UiPointerEvent pointer)
    {
        if (IsInteractable)
            FollowPointer(pointer.Position);
    }

    public void OnDragEnd(UiPointerEvent pointer) { }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (UiSystem.Current.Selected == this && IsInteractable)
        {
            var input = Hosting.Runtime.Current.Input;
            var step = WholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
            if (input.WasPressed(Key.Right) || input.WasPressed(Key.Up))
                Value = value + step;
            if (input.WasPressed(Key.Left) || input.WasPressed(Key.Down))
                Value = value - step;
        }
        UpdateVisuals();
    }

    private void FollowPointer(Vector2 screen)
    {
        var track = Rect.ScreenRect;
        if (track.Width > 0)
            NormalizedValue = (screen.X - track.X) / track.Width;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
            return;
        value = newValue;
        UpdateVisuals();
        if (notify)
            ValueChanged.Invoke(newValue);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0);
            HandleRect.AnchorMax = new Vector2(t, 1);
        }
    }
}
