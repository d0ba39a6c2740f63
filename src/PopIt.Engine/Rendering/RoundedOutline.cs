using System.Numerics;

namespace PopIt.Engine.Rendering;

/// <summary>
/// A closed 2D outline, counter-clockwise, made from a polygon whose corners are rounded with
/// circular arcs. The radius shrinks at a corner whose edges are too short to hold it.
/// </summary>
public sealed class RoundedOutline
{
    private readonly Vector2[] points;

    private RoundedOutline(Vector2[] points)
    {
        this.points = points;
        var sum = Vector2.Zero;
        foreach (var p in points)
            sum += p;
        Centroid = sum / points.Length;
    }

    public IReadOnlyList<Vector2> Points => points;

    public Vector2 Centroid { get; }

    /// <summary>A rectangle centred on the origin with rounded corners.</summary>
    public static RoundedOutline Rectangle(float width, float height, float radius, int segmentsPerCorner = 4)
    {
        var w = width / 2f;
        var h = height / 2f;
        return Polygon([new(-w, -h), new(w, -h), new(w, h), new(-w, h)], radius, segmentsPerCorner);
    }

    /// <summary>
    /// Rounds every corner of <paramref name="corners"/> (counter-clockwise; clockwise input is reversed)
    /// with <paramref name="radius"/>, each arc made of <paramref name="segmentsPerCorner"/> straight pieces.
    /// </summary>
    public static RoundedOutline Polygon(IReadOnlyList<Vector2> corners, float radius, int segmentsPerCorner = 4)
    {
        if (corners.Count < 3)
            throw new ArgumentException("An outline needs at least three corners.", nameof(corners));
        var ordered = corners.ToArray();
        if (SignedArea(ordered) < 0)
            Array.Reverse(ordered);
        var n = ordered.Length;
        var result = new List<Vector2>(n * (segmentsPerCorner + 1));
        for (var i = 0; i < n; i++)
        {
            var corner = ordered[i];
            var prev = ordered[(i + n - 1) % n];
            var next = ordered[(i + 1) % n];
            AddCorner(result, prev, corner, next, radius, Math.Max(1, segmentsPerCorner));
        }
        return new RoundedOutline(result.ToArray());
    }

    private static void AddCorner(List<Vector2> result, Vector2 prev, Vector2 corner, Vector2 next, float radius, int segments)
    {
        var toPrev = prev - corner;
        var toNext = next - corner;
        var d1 = Vector2.Normalize(toPrev);
        var d2 = Vector2.Normalize(toNext);
        var cos = Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f);
        var halfAngle = MathF.Acos(cos) / 2f;
        if (radius <= 0f || halfAngle < 1e-3f || halfAngle > MathF.PI / 2f - 1e-3f)
        {
            result.Add(corner);
            return;
        }
        // Distance from the corner to where the arc meets each edge, kept within half of either edge.
        var reach = MathF.Min(radius / MathF.Tan(halfAngle), MathF.Min(toPrev.Length(), toNext.Length()) / 2f);
        var r = reach * MathF.Tan(halfAngle);
        var center = corner + Vector2.Normalize(d1 + d2) * (r / MathF.Sin(halfAngle));
        var start = corner + d1 * reach - center;
        var end = corner + d2 * reach - center;
        var a0 = MathF.Atan2(start.Y, start.X);
        var sweep = MathF.Atan2(end.Y, end.X) - a0;
        if (sweep > MathF.PI) sweep -= 2f * MathF.PI;
        if (sweep < -MathF.PI) sweep += 2f * MathF.PI;
        for (var s = 0; s <= segments; s++)
        {
            var a = a0 + sweep * s / segments;
            result.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    private static float SignedArea(Vector2[] p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var j = (i + 1) % p.Length;
            area += p[i].X * p[j].Y - p[j].X * p[i].Y;
        }
        return area / 2f;
    }
}
