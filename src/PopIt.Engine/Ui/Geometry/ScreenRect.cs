using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// An axis-aligned rectangle in screen pixels (or canvas units), origin top-left and y growing
/// downwards, the same convention as the input model's positions.
/// </summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static readonly ScreenRect Empty = new(0, 0, 0, 0);

    public static ScreenRect FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);

    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Left and top edges are inside, right and bottom edges are not, so touching rectangles never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Right && point.Y < Bottom;

    /// <summary>Whether the two rectangles share some area.</summary>
    public bool Overlaps(ScreenRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The overlap of two rectangles; zero-sized when they do not overlap.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        var left = MathF.Max(Left, other.Left);
        var top = MathF.Max(Top, other.Top);
        var right = MathF.Max(left, MathF.Min(Right, other.Right));
        var bottom = MathF.Max(top, MathF.Min(Bottom, other.Bottom));
        return FromEdges(left, top, right, bottom);
    }

    public ScreenRect Offset(Vector2 by) => this with { X = X + by.X, Y = Y + by.Y };

    /// <summary>Shrinks by the given amounts on each side (negative grows).</summary>
    public ScreenRect Inset(float left, float top, float right, float bottom) =>
        FromEdges(Left + left, Top + top, Right - right, Bottom - bottom);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
