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
    public const float STEP = 0.25f;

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
                var hole = float.MaxValue;
                foreach (var spot in layout.Spots)
                    hole = MathF.Min(hole, Vector2.Distance(p, spot.Position));
                nodes[j * (columns + 1) + i] = new Corner(p, RowPacking.SignedDistance(points, p) - reach, hole - holeRadius, layout.RowField(p));
            }
        var bands = new SortedDictionary<int, BandSketch>();
        var polygon = new List<Corner>(8);
        var scratch = new List<Corner>(8);
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                var a = nodes[j * (columns + 1) + i];
                var b = nodes[j * (columns + 1) + i + 1];
                var c = nodes[(j + 1) * (columns + 1) + i + 1];
                var d = nodes[(j + 1) * (columns + 1) + i];
                AddTriangle(bands, layout, holeRadius, polygon, scratch, a, b, c);
                AddTriangle(bands, layout, holeRadius, polygon, scratch, a, c, d);
            }
        return bands.ToDictionary(p => p.Key, p => p.Value.Sketch.Build($"Sheet{p.Key}/{p.Value.Sketch.VertexCount}", isOpen: true));
    }

    /// <summary>A grid point with its three edge fields: inside the sheet's edge, outside the holes, and the row field.</summary>
    private readonly record struct Corner(Vector2 P, float Edge, float Hole, float Row)
    {
        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector2.Lerp(a.P, b.P, t), a.Edge + (b.Edge - a.Edge) * t, a.Hole + (b.Hole - a.Hole) * t, a.Row + (b.Row - a.Row) * t);
    }

    private static void AddTriangle(SortedDictionary<int, BandSketch> bands, BubbleLayout layout, float holeRadius, List<Corner> polygon, List<Corner> scratch, Corner a, Corner b, Corner c)
    {
        polygon.Clear();
        polygon.AddRange([a, b, c]);
        Clip(polygon, scratch, k => k.Edge);
        Clip(polygon, scratch, k => k.Hole);
        if (polygon.Count < 3)
            return;
        OntoHoles(polygon, layout, holeRadius);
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
            OntoHoles(piece, layout, holeRadius);
            if (piece.Count >= 3)
                Fan(SketchOf(bands, band), piece);
        }
    }

    /// <summary>
    /// The interpolated cuts only near each hole's circle, and a cut across a band edge can fall
    /// on a chord inside it: points inside a hole go out onto its circle, so every bubble's ring
    /// laps over the hole's edge by the same margin all round.
    /// </summary>
    private static void OntoHoles(List<Corner> polygon, BubbleLayout layout, float holeRadius)
    {
        for (var k = 0; k < polygon.Count; k++)
        {
            if (polygon[k].Hole > 0.05f)
                continue;
            var p = polygon[k].P;
            var centre = layout.Spots.MinBy(s => Vector2.DistanceSquared(s.Position, p)).Position;
            if (Vector2.Distance(p, centre) < holeRadius)
                polygon[k] = polygon[k] with { P = centre + Vector2.Normalize(p - centre) * holeRadius };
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

    private static void Fan(BandSketch band, List<Corner> piece)
    {
        var first = band.Vertex(piece[0].P);
        var previous = band.Vertex(piece[1].P);
        for (var k = 2; k < piece.Count; k++)
        {
            var next = band.Vertex(piece[k].P);
            if (first != previous && previous != next && next != first)
                band.Sketch.AddTriangle(first, previous, next);
            previous = next;
        }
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
