namespace PopIt.Engine.Ui;

/// <summary>Space on each side of a rectangle's content, in canvas units (also nine-slice borders, in pixels).</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
