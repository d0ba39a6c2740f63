using System.Numerics;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// Signed distances (negative inside) of the parts a figure toy is drawn from, and the soft union
/// that joins parts with a fillet instead of a notch. A figure's outline is the zero line of such a
/// field, so every joint is smooth and every tip keeps the roundness its part was given.
/// </summary>
public static class ToyFigures
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A close estimate of an ellipse's distance, exact on its edge, turned by <paramref name="turnDegrees"/>.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float turnDegrees = 0f)
    {
        var (sin, cos) = MathF.SinCos(-turnDegrees * MathF.PI / 180f);
        var d = p - centre;
        var q = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>The triangle a-b-c grown by <paramref name="rounding"/>, so its corners are arcs of that radius.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float rounding)
    {
        var inside = Side(p, a, b) >= 0 && Side(p, b, c) >= 0 && Side(p, c, a) >= 0
            || Side(p, a, b) <= 0 && Side(p, b, c) <= 0 && Side(p, c, a) <= 0;
        var edge = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        return (inside ? -edge : edge) - rounding;
    }

    /// <summary>The union of two parts, blended over <paramref name="blend"/> units where they meet.</summary>
    public static float Join(float a, float b, float blend)
    {
        var h = MathF.Max(blend - MathF.Abs(a - b), 0f) / blend;
        return MathF.Min(a, b) - h * h * blend / 4f;
    }

    public static float JoinAll(float blend, params ReadOnlySpan<float> parts)
    {
        var result = parts[0];
        for (var i = 1; i < parts.Length; i++)
            result = Join(result, parts[i], blend);
        return result;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b) => Capsule(p, a, b, 0f);
}
