using System.Numerics;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// The geometry a toy must have before it is built: a simple outline (no edge crosses or touches
/// another) of at most <see cref="MAX_POINTS"/> points, with room inside for at least one bubble.
/// </summary>
public static class ToyFileCheck
{
    /// <summary>Far above the collection's traced figures (about 200 points), low enough that the crossing test stays quick.</summary>
    public const int MAX_POINTS = 512;

    /// <summary>Throws <see cref="ToyRefusedException"/> when the outline (after the stage fitting) cannot make a toy.</summary>
    internal static void Check(IReadOnlyList<Vector2> outline, float clearance)
    {
        if (outline.Count > MAX_POINTS * 6)
            throw new ToyRefusedException(ToyRefusalKind.TooManyPoints, $"the rounded outline has {outline.Count} points");
        if (FirstCrossing(outline) is var (a, b))
            throw new ToyRefusedException(ToyRefusalKind.SelfIntersecting, $"outline edges {a} and {b} cross or touch");
        if (!HasRoom(outline, clearance))
            throw new ToyRefusedException(ToyRefusalKind.TooSmall, $"the widest place inside is {Room(outline):0.00} from the edge, less than the {clearance:0.00} a bubble needs");
    }

    /// <summary>The first pair of edges (by their first point) that meet, neighbours excepted; null for a simple outline.</summary>
    public static (int, int)? FirstCrossing(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            if (a == b)
                return (i, (i + 1) % n);
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                    continue;
                if (SegmentsMeet(a, b, points[j], points[(j + 1) % n]))
                    return (i, j);
            }
        }
        return null;
    }

    /// <summary>
    /// Whether some point of <see cref="Room"/>'s grid lies <paramref name="clearance"/> from the edge:
    /// the same answer as comparing the roomiest point, but a toy that has room usually has it near
    /// its middle, so the walk ends within a few points instead of sampling the whole grid at every
    /// game start.
    /// </summary>
    private static bool HasRoom(IReadOnlyList<Vector2> outline, float clearance)
    {
        var (min, max, step) = RoomGrid(outline);
        return FieldGrid.NodesFromMiddle(min, max, step).Any(p => OutlineGeometry.ContainsWithClearance(outline, p, clearance));
    }

    /// <summary>How far from the edge the roomiest inside point is, sampled finely enough to judge one bubble.</summary>
    private static float Room(IReadOnlyList<Vector2> outline)
    {
        var (min, max, step) = RoomGrid(outline);
        return new FieldGrid(p => RowPacking.SignedDistance(outline, p), min, max, step).Peak().Value;
    }

    private static (Vector2 Min, Vector2 Max, float Step) RoomGrid(IReadOnlyList<Vector2> outline)
    {
        var (min, max) = OutlineGeometry.Bounds(outline);
        return (min, max, MathF.Max(0.1f, MathF.Max(max.X - min.X, max.Y - min.Y) / 120f));
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(d - c, a - c);
        var d2 = Cross(d - c, b - c);
        var d3 = Cross(b - a, c - a);
        var d4 = Cross(b - a, d - a);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
            return true;
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b))
            || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool OnSegment(Vector2 p, Vector2 q, Vector2 r) =>
        r.X >= MathF.Min(p.X, q.X) && r.X <= MathF.Max(p.X, q.X) && r.Y >= MathF.Min(p.Y, q.Y) && r.Y <= MathF.Max(p.Y, q.Y);
}
