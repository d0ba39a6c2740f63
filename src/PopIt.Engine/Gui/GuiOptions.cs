namespace PopIt.Engine.Gui;

/// <summary>
/// Size rules for a laid-out control, in pixels; unset values follow the content. In a row, a
/// control with <see cref="ExpandWidth"/> takes a share of the width the fixed ones leave.
/// </summary>
public readonly record struct GuiOptions
{
    public float? Width { get; init; }
    public float? Height { get; init; }
    public float MinWidth { get; init; }
    public float MaxWidth { get; init; }
    public float MinHeight { get; init; }
    public float MaxHeight { get; init; }
    public bool? ExpandWidth { get; init; }

    internal float ClampWidth(float width) => Clamp(width, MinWidth, MaxWidth);

    internal float ClampHeight(float height) => Clamp(height, MinHeight, MaxHeight);

    private static float Clamp(float value, float min, float max)
    {
        if (max > 0)
            value = MathF.Min(value, max);
        return MathF.Max(value, min);
    }
}
