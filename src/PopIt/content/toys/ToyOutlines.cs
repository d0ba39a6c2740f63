using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Content;

/// <summary>
/// The silhouettes of the collection, centred near the origin, y up, each at most about 15 units
/// wide and 17 high so the game camera shows it whole. Figures made of overlapping parts (a cat's
/// head and ears, a fish's body and tail) are traced as the farthest edge of the parts along rays
/// from their middle, so every outline is one simple counter-clockwise loop.
/// </summary>
public static class ToyOutlines
{
    public static RoundedOutline Circle(float radius) => Polygon(Ring(radius, 48), 0f);

    public static RoundedOutline Regular(int corners, float radius, float rounding, float turnDegrees = 0f)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
            points[i] = Around(turnDegrees + 90f + 360f * i / corners) * radius;
        return Polygon(points, rounding);
    }

    public static RoundedOutline Star(int tips, float outer, float inner, float rounding)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = Around(90f + 180f * i / tips) * (i % 2 == 0 ? outer : inner);
        return Polygon(points, rounding);
    }

    public static RoundedOutline Heart(float scale)
    {
        var points = new Vector2[56];
        for (var i = 0; i < points.Length; i++)
        {
            var t = 2f * MathF.PI * i / points.Length;
            var (sin, cos) = MathF.SinCos(t);
            var x = 16f * sin * sin * sin;
            var y = 13f * cos - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y + 2.5f) * scale;
        }
        // Soften the tip and the notch, where the frame band would fold over itself.
        return Polygon(points, 1.6f);
    }

    /// <summary>A half ring standing on its ends, the ends rounded.</summary>
    public static RoundedOutline Arc(float outer, float inner, float lift)
    {
        const int steps = 28, capSteps = 6;
        var points = new List<Vector2>();
        var capRadius = (outer - inner) / 2f;
        var centre = new Vector2(0, lift);
        for (var i = 0; i <= steps; i++)
            points.Add(centre + Around(180f * i / steps) * outer);
        // The left end: a half circle from the outer edge down and round to the inner edge.
        for (var i = 1; i < capSteps; i++)
            points.Add(centre + new Vector2(-inner - capRadius, 0) + Around(180f + 180f * i / capSteps) * capRadius);
        for (var i = steps; i >= 0; i--)
            points.Add(centre + Around(180f * i / steps) * inner);
        for (var i = 1; i < capSteps; i++)
            points.Add(centre + new Vector2(inner + capRadius, 0) + Around(180f + 180f * i / capSteps) * capRadius);
        return Polygon(points, 0f);
    }

    /// <summary>The outer edge of a figure of parts, along <paramref name="rays"/> rays from <paramref name="middle"/>.</summary>
    public static RoundedOutline Traced(Func<Vector2, bool> inside, Vector2 middle, float reach, int rays = 72)
    {
        const float STEP = 0.04f;
        var points = new Vector2[rays];
        for (var i = 0; i < rays; i++)
        {
            var direction = Around(360f * i / rays);
            var far = 0f;
            for (var r = 0f; r <= reach; r += STEP)
            {
                if (inside(middle + direction * r))
                    far = r;
            }
            points[i] = middle + direction * far;
        }
        return Polygon(points, 0f);
    }

    public static bool InCircle(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    public static bool InEllipse(Vector2 p, Vector2 centre, Vector2 radii, float turnDegrees = 0f)
    {
        var (sin, cos) = MathF.SinCos(-turnDegrees * MathF.PI / 180f);
        var d = p - centre;
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) / radii;
        return local.LengthSquared() <= 1f;
    }

    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var s1 = Side(p, a, b);
        var s2 = Side(p, b, c);
        var s3 = Side(p, c, a);
        return (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
    }

    private static RoundedOutline Polygon(IReadOnlyList<Vector2> points, float rounding) =>
        RoundedOutline.Polygon(points, rounding, segmentsPerCorner: 4);

    private static Vector2[] Ring(float radius, int count)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = Around(360f * i / count) * radius;
        return points;
    }

    private static Vector2 Around(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }
}
