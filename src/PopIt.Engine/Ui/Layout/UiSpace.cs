using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// Maps layout units of one level of the tree to screen pixels: screen = offset + scale * point.
/// Canvases start it with their scale factor; each rectangle's own scale, taken about its pivot,
/// is folded in for its children.
/// </summary>
public readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static readonly UiSpace Identity = new(Vector2.Zero, Vector2.One);

    public Vector2 ToScreen(Vector2 point) => Offset + Scale * point;

    public Vector2 FromScreen(Vector2 screen) => (screen - Offset) / Scale;

    public ScreenRect ToScreen(ScreenRect rect) =>
        new(Offset.X + Scale.X * rect.X, Offset.Y + Scale.Y * rect.Y, Scale.X * rect.Width, Scale.Y * rect.Height);

    /// <summary>This space followed by a scale of <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new(Offset + Scale * (pivot - scale * pivot), Scale * scale);
}
