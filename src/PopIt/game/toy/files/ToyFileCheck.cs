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
        var (min, max) = OutlineGeometry.Bounds(outline);
        var step = RoomStep(min, max);
        Func<Vector2, float> inside = p => RowPacking.SignedDistance(outline, p);
        // Most outlines have room at the first few samples; only a refusal needs the whole grid, for its message.
        if (FieldGrid.Reaches(inside, min, max, step, clearance))
            return;
        var room = new FieldGrid(inside, min, max, step).Peak().Value;
        throw new ToyRefusedException(ToyRefusalKind.TooSmall, $"the widest place inside is {room:0.00} from the edge, less than the {clearance:0.00} a bubble needs");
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

    /// <summary>The room inside is sampled finely enough to judge one bubble.</summary>
    private static float RoomStep(Vector2 min, Vector2 max) => MathF.Max(0.1f, MathF.Max(max.X - min.X, max.Y - min.Y) / 120f);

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
