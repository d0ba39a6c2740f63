using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// The interface's star: five points, one straight up, inner corners at <see cref="INNER_RATIO"/> of
/// the points' radius (a plump, friendly star), as large as fits a rectangle and centred in it.
/// </summary>
public static class UiStar
{
    public const int CORNERS = 10;
    public const float INNER_RATIO = 0.5f;

    // From its centre the star reaches up by its radius and down by cos 36° of it, and sideways by sin 72°.
    private static readonly float DOWN = MathF.Cos(MathF.PI / 5f);
    private static readonly float SIDE = MathF.Sin(2f * MathF.PI / 5f);

    /// <summary>The radius of the points and the centre for <paramref name="rect"/>: the star's own box is centred in it.</summary>
    public static (Vector2 Centre, float Radius) Fit(ScreenRect rect)
    {
        var radius = MathF.Min(rect.Width / (2f * SIDE), rect.Height / (1f + DOWN));
        var centre = rect.Center + new Vector2(0, radius * (1f - DOWN) * 0.5f);
        return (centre, radius);
    }

    /// <summary>The ten corners clockwise on screen from the top point, into <paramref name="corners"/> (at least <see cref="CORNERS"/> long).</summary>
    public static void Outline(ScreenRect rect, Span<Vector2> corners)
    {
        var (centre, radius) = Fit(rect);
        for (var i = 0; i < CORNERS; i++)
        {
            var reach = i % 2 == 0 ? radius : radius * INNER_RATIO;
            var angle = MathF.PI * i / 5f;
            corners[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * reach;
        }
    }
}
