namespace PopIt.Engine.Ui;

public enum UiImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>The sprite's borders keep their size, the middle stretches.</summary>
    NineSlice,
    /// <summary>A five-pointed star, point up, as large as fits the rectangle (<see cref="UiStar"/>); a sprite is not drawn.</summary>
    Star,
}
