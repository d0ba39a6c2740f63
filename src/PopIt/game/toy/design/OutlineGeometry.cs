using System.Numerics;

namespace PopIt.Game.Toy.Design;

/// <summary>Point questions about a closed outline: is a point inside, and how far is it from the edge.</summary>
public static class OutlineGeometry
{
    /// <summary>Even-odd test, so it holds for outlines that are not convex.</summary>
    public static bool Contains(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static float DistanceToEdge(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[j];
            var ab = outline[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
        }
        return MathF.Sqrt(best);
    }

    /// <summary>The corners of the smallest axis-aligned box that holds every point of the outline.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in outline)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }

    /// <summary>Inside and at least <paramref name="clearance"/> from the edge.</summary>
    public static bool ContainsWithClearance(IReadOnlyList<Vector2> outline, Vector2 p, float clearance) =>
        Contains(outline, p) && DistanceToEdge(outline, p) >= clearance;
}
