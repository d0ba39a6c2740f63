using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// The silhouettes of the collection, y up, each one simple counter-clockwise loop. Figures made of
/// parts (a cat's head and ears, a fish's body and tail) are the edge of their softly joined
/// distance fields, so they have no notches or points tighter than the frame band can follow.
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

    /// <summary>
    /// The zero line of a figure's signed distance <paramref name="figure"/> (negative inside), traced
    /// within <paramref name="reach"/> of the origin and resampled to points <see cref="FIGURE_STEP"/> apart.
    /// </summary>
    public static RoundedOutline Figure(Func<Vector2, float> figure, float reach)
    {
        var grid = new FieldGrid(p => -figure(p), new Vector2(-reach), new Vector2(reach), 0.08f);
        var line = grid.LevelLines(0f).MaxBy(Length) ?? throw new ArgumentException("The figure has no outline.", nameof(figure));
        return RoundedOutline.Polygon(Resample(line, FIGURE_STEP), 0f);
    }

    public const float FIGURE_STEP = 0.3f;

    /// <summary>
    /// The outline moved so its bounds are centred on the origin and shrunk, if it must be, to lie
    /// within ±<paramref name="halfSize"/>: the box every toy fits at the start framing.
    /// </summary>
    public static RoundedOutline Fitted(RoundedOutline outline, Vector2 halfSize)
    {
        var (min, max) = OutlineGeometry.Bounds(outline.Points);
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var scale = MathF.Min(1f, MathF.Min(halfSize.X / half.X, halfSize.Y / half.Y));
        return RoundedOutline.Polygon(outline.Points.Select(p => (p - centre) * scale).ToArray(), 0f);
    }

    private static float Length(List<Vector2> loop)
    {
        var length = 0f;
        for (var i = 0; i < loop.Count; i++)
            length += Vector2.Distance(loop[i], loop[(i + 1) % loop.Count]);
        return length;
    }

    /// <summary>Points evenly spaced along a closed line, about <paramref name="step"/> apart.</summary>
    public static Vector2[] Resample(IReadOnlyList<Vector2> loop, float step)
    {
        var total = 0f;
        for (var i = 0; i < loop.Count; i++)
            total += Vector2.Distance(loop[i], loop[(i + 1) % loop.Count]);
        var count = Math.Max(3, (int)MathF.Round(total / step));
        var points = new Vector2[count];
        var segment = 0;
        var segmentStart = 0f;
        for (var k = 0; k < count; k++)
        {
            var target = total * k / count;
            while (true)
            {
                var length = Vector2.Distance(loop[segment], loop[(segment + 1) % loop.Count]);
                if (segmentStart + length >= target || segment == loop.Count - 1)
                {
                    var t = length > 0 ? Math.Clamp((target - segmentStart) / length, 0f, 1f) : 0f;
                    points[k] = Vector2.Lerp(loop[segment], loop[(segment + 1) % loop.Count], t);
                    break;
                }
                segmentStart += length;
                segment++;
            }
        }
        return points;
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
