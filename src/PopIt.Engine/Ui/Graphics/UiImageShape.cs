namespace PopIt.Engine.Ui;

public enum UiImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>The sprite's borders keep their size, the middle stretches.</summary>
    NineSlice,
}
