using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Toy.Meshes;

/// <summary>
/// The flat silicone between a toy's bubbles and its frame, one mesh per colour band: the outline's
/// inside (reaching under the frame band) less a round hole under each bubble, cut into the
/// layout's bands. Built on a fine triangle grid whose triangles are clipped along each edge field
/// by interpolation, so the holes and band edges are smooth lines rather than the grid's steps.
/// Flat at y = 0 and seen from both sides, like the bubbles.
/// </summary>
public static class SheetMesh
{
    public const float STEP = 0.5f;

    /// <param name="reach">How far under the frame band the sheet runs: its edge lies this far inside the outline.</param>
    /// <param name="holeRadius">Radius of the hole under each bubble: past its foot, inside its ring.</param>
    public static IReadOnlyDictionary<int, Mesh> Build(RoundedOutline outline, BubbleLayout layout, float reach, float holeRadius, float step = STEP)
    {
        var points = outline.Points;
        var (min, max) = OutlineGeometry.Bounds(points);
        var columns = (int)MathF.Ceiling((max.X - min.X) / step) + 1;
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / step) + 1;
        var nodes = new Corner[(columns + 1) * (rows + 1)];
        for (var j = 0; j <= rows; j++)
            for (var i = 0; i <= columns; i++)
            {
                var p = min + new Vector2(i, j) * step;
                nodes[j * (columns + 1) + i] = new Corner(p, RowPacking.SignedDistance(points, p) - reach, layout.RowField(p));
            }
        var bands = new SortedDictionary<int, BandSketch>();
        var polygon = new List<Corner>(8);
        var scratch = new List<Corner>(8);
        var near = new List<Vector2>(4);
        // A hole reaches into a cell when its centre lies within its radius of the cell's square.
        var reachOfCell = holeRadius + step * MathF.Sqrt(0.5f);
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                var a = nodes[j * (columns + 1) + i];
                var b = nodes[j * (columns + 1) + i + 1];
                var c = nodes[(j + 1) * (columns + 1) + i + 1];
                var d = nodes[(j + 1) * (columns + 1) + i];
                var middle = (a.P + c.P) / 2f;
                near.Clear();
                foreach (var spot in layout.Spots)
                    if (Vector2.Distance(spot.Position, middle) < reachOfCell)
                        near.Add(spot.Position);
                AddTriangle(bands, layout, holeRadius, near, polygon, scratch, a, b, c);
                AddTriangle(bands, layout, holeRadius, near, polygon, scratch, a, c, d);
            }
        return bands.ToDictionary(p => p.Key, p => p.Value.Sketch.Build($"Sheet{p.Key}/{p.Value.Sketch.VertexCount}", isOpen: true));
    }

    /// <summary>A grid point with two of its edge fields: inside the sheet's edge, and the row field.</summary>
    private readonly record struct Corner(Vector2 P, float Edge, float Row)
    {
        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector2.Lerp(a.P, b.P, t), a.Edge + (b.Edge - a.Edge) * t, a.Row + (b.Row - a.Row) * t);
    }

    /// <summary>
    /// Cuts one grid triangle to the sheet: inside its edge, then outside each hole near it in turn.
    /// Each hole is cut by its own distance, which is exact at every corner: one field for all holes
    /// (the distance to the nearest) dips between two close holes and would cut away the narrow
    /// bridge of sheet between them, which showed the background as specks at the bubbles' feet.
    /// </summary>
    private static void AddTriangle(SortedDictionary<int, BandSketch> bands, BubbleLayout layout, float holeRadius, List<Vector2> near, List<Corner> polygon, List<Corner> scratch, Corner a, Corner b, Corner c)
    {
        polygon.Clear();
        polygon.AddRange([a, b, c]);
        Clip(polygon, scratch, k => k.Edge);
        foreach (var centre in near)
        {
            if (polygon.Count < 3)
                return;
            Clip(polygon, scratch, k => Vector2.Distance(k.P, centre) - holeRadius);
        }
        if (polygon.Count < 3)
            return;
        OntoHoles(polygon, near, holeRadius);
        var low = polygon.Min(k => k.Row);
        var high = polygon.Max(k => k.Row);
        var boundaries = layout.Boundaries;
        for (var band = 0; band <= boundaries.Count; band++)
        {
            var from = band == 0 ? float.NegativeInfinity : boundaries[band - 1];
            var to = band == boundaries.Count ? float.PositiveInfinity : boundaries[band];
            if (high < from || low >= to)
                continue;
            var piece = new List<Corner>(polygon);
            if (low < from)
                Clip(piece, scratch, k => k.Row - from);
            if (high > to)
                Clip(piece, scratch, k => to - k.Row);
            OntoHoles(piece, near, holeRadius);
            if (piece.Count >= 3)
                AddPiece(SketchOf(bands, band), piece, near, holeRadius);
        }
    }

    /// <summary>
    /// A cut is interpolated, so it falls a little inside a hole's circle, and a cut across a band
    /// edge can fall on a chord inside it: such points go out onto the circle, so every bubble's
    /// ring laps over its hole's edge by the same margin all round.
    /// </summary>
    private static void OntoHoles(List<Corner> polygon, List<Vector2> near, float holeRadius)
    {
        for (var k = 0; k < polygon.Count; k++)
        {
            var p = polygon[k].P;
            foreach (var centre in near)
            {
                var offset = p - centre;
                if (offset.LengthSquared() < holeRadius * holeRadius)
                    p = centre + Vector2.Normalize(offset) * holeRadius;
            }
            polygon[k] = polygon[k] with { P = p };
        }
    }

    /// <summary>Keeps the part of a convex polygon where <paramref name="field"/> is at least 0.</summary>
    private static void Clip(List<Corner> polygon, List<Corner> scratch, Func<Corner, float> field)
    {
        scratch.Clear();
        for (var k = 0; k < polygon.Count; k++)
        {
            var p = polygon[k];
            var q = polygon[(k + 1) % polygon.Count];
            var fp = field(p);
            var fq = field(q);
            if (fp >= 0)
                scratch.Add(p);
            if ((fp >= 0) != (fq >= 0))
                scratch.Add(Corner.Lerp(p, q, fp / (fp - fq)));
        }
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    /// <summary>
    /// Adds a piece to its band. A side that runs across a hole from one point of its circle to
    /// another is bent along the circle (<see cref="MAX_ARC"/> a step), so the holes stay round
    /// on a coarse grid; the piece, no longer convex there, is cut into triangles ear by ear.
    /// </summary>
    private static void AddPiece(BandSketch band, List<Corner> piece, List<Vector2> near, float holeRadius)
    {
        var outline = new List<Vector2>(piece.Count + 8);
        for (var k = 0; k < piece.Count; k++)
        {
            var p = piece[k].P;
            var q = piece[(k + 1) % piece.Count].P;
            outline.Add(p);
            foreach (var centre in near)
            {
                if (!OnCircle(p, centre, holeRadius) || !OnCircle(q, centre, holeRadius))
                    continue;
                var from = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
                var turn = MathF.IEEERemainder(MathF.Atan2(q.Y - centre.Y, q.X - centre.X) - from, 2f * MathF.PI);
                var steps = (int)MathF.Ceiling(MathF.Abs(turn) / MAX_ARC);
                for (var i = 1; i < steps; i++)
                {
                    var (sin, cos) = MathF.SinCos(from + turn * i / steps);
                    outline.Add(centre + new Vector2(cos, sin) * holeRadius);
                }
                break;
            }
        }
        Triangulate(band, outline);
    }

    /// <summary>The angle a hole's edge turns between two corners of the sheet round it.</summary>
    private const float MAX_ARC = MathF.PI / 12f;

    private static bool OnCircle(Vector2 p, Vector2 centre, float radius) => MathF.Abs(Vector2.Distance(p, centre) - radius) < 1e-3f;

    /// <summary>Ear clipping: a simple polygon of a few corners, in either winding, into triangles.</summary>
    private static void Triangulate(BandSketch band, List<Vector2> polygon)
    {
        var ring = polygon.Select(band.Vertex).ToList();
        var points = polygon.ToList();
        for (var k = ring.Count - 1; k >= 0 && ring.Count > 2; k--)
        {
            if (ring[k] == ring[(k + 1) % ring.Count])
            {
                ring.RemoveAt(k);
                points.RemoveAt(k);
            }
        }
        var winding = MathF.Sign(SignedArea(points));
        while (ring.Count > 3)
        {
            var ear = -1;
            for (var k = 0; k < ring.Count && ear < 0; k++)
                if (IsEar(points, k, winding))
                    ear = k;
            if (ear < 0)
                break;
            var (previous, next) = ((ear + ring.Count - 1) % ring.Count, (ear + 1) % ring.Count);
            band.Sketch.AddTriangle(ring[previous], ring[ear], ring[next]);
            ring.RemoveAt(ear);
            points.RemoveAt(ear);
        }
        // What is left: the last triangle, or a sliver too thin to clip, fanned.
        for (var k = 2; k < ring.Count; k++)
            if (ring[0] != ring[k - 1] && ring[k - 1] != ring[k] && ring[k] != ring[0])
                band.Sketch.AddTriangle(ring[0], ring[k - 1], ring[k]);
    }

    private static bool IsEar(List<Vector2> points, int k, float winding)
    {
        var n = points.Count;
        var (a, b, c) = (points[(k + n - 1) % n], points[k], points[(k + 1) % n]);
        if (Cross(b - a, c - b) * winding <= 1e-9f)
            return false;
        for (var i = 0; i < n; i++)
        {
            if (i == k || i == (k + 1) % n || i == (k + n - 1) % n)
                continue;
            var p = points[i];
            if (Cross(b - a, p - a) * winding > 0 && Cross(c - b, p - b) * winding > 0 && Cross(a - c, p - c) * winding > 0)
                return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float SignedArea(List<Vector2> points)
    {
        var area = 0f;
        for (var k = 0; k < points.Count; k++)
            area += Cross(points[k], points[(k + 1) % points.Count]);
        return area / 2f;
    }

    private static BandSketch SketchOf(SortedDictionary<int, BandSketch> sketches, int band)
    {
        if (!sketches.TryGetValue(band, out var sketch))
            sketches[band] = sketch = new BandSketch();
        return sketch;
    }

    /// <summary>One band's mesh, its vertices shared between the triangles that meet at a point.</summary>
    private sealed class BandSketch
    {
        private const float WELD = 1e-4f;
        private readonly Dictionary<(int, int), int> vertices = new();

        public MeshSketch Sketch { get; } = new();

        public int Vertex(Vector2 p)
        {
            var key = ((int)MathF.Round(p.X / WELD), (int)MathF.Round(p.Y / WELD));
            if (!vertices.TryGetValue(key, out var index))
                vertices[key] = index = Sketch.Add(new Vector3(p.X, 0f, -p.Y), Vector3.UnitY);
            return index;
        }
    }
}
