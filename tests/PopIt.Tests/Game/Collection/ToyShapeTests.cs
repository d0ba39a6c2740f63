using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;
using PopIt.Game.Toy.Meshes;
using PopIt.Game.ToyView;

namespace PopIt.Tests.Game.Collection;

/// <summary>
/// The shapes of every toy: a frame band that never folds over itself, bubbles packed evenly to the
/// outline in whole colour bands, a sheet without gaps, and a toy that fits the stage.
/// </summary>
public sealed class ToyShapeTests
{
    public static TheoryData<string> Toys() => new(ToyDesigns.All().Select(d => d.NameKey));

    private static ToyDesign Design(string key) => ToyDesigns.All().Single(d => d.NameKey == key);

    [Theory]
    [MemberData(nameof(Toys))]
    public void The_frame_bands_edges_never_cross_themselves_and_the_domes_stand_out_of_it(string key)
    {
        var design = Design(key);
        var builder = new ToyBuilder(design);
        Assert.True(builder.CellMesh.Bounds.Max.Y * design.Layout.Spacing > design.FrameThickness / 2f, "the domes sink into the frame");
        var points = design.Outline.Points;
        var inner = FrameBandMesh.InnerEdge(design.Outline, design.FrameWidth);
        Assert.Null(FirstCrossing(points));
        Assert.Null(FirstCrossing(inner));
        // The inner edge keeps the band's width from the outline everywhere.
        Assert.All(inner, p => Assert.InRange(OutlineGeometry.DistanceToEdge(points, p), design.FrameWidth * 0.9f, design.FrameWidth * 1.1f));
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void Bubbles_fill_the_shape_evenly_with_no_empty_area_wider_than_two_bubbles(string key)
    {
        var design = Design(key);
        var spots = design.Layout.Spots;
        var foot = BubbleMesh.FootRadius(design.BubbleRadius, design.BubbleSink, design.BubbleFillet) * design.Layout.Spacing;
        Assert.True(spots.Count >= 20, $"{spots.Count} bubbles");
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
                Assert.True(Vector2.Distance(spots[i].Position, spots[j].Position) >= 2f * ToyDesign.RING * design.Layout.Spacing - 1e-3f, $"{spots[i]} and {spots[j]} overlap");
        var (min, max) = OutlineGeometry.Bounds(design.Outline.Points);
        for (var y = min.Y; y <= max.Y; y += 0.2f)
            for (var x = min.X; x <= max.X; x += 0.2f)
            {
                var p = new Vector2(x, y);
                if (!OutlineGeometry.ContainsWithClearance(design.Outline.Points, p, design.FrameWidth))
                    continue;
                // The empty circle round the point, out to the nearest bubble's foot, is at most two bubble pitches across.
                var gap = spots.Min(s => Vector2.Distance(s.Position, p)) - foot;
                Assert.True(gap <= design.Layout.Spacing, $"an empty area {2f * gap:0.0} wide at {p}");
            }
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void Bubbles_fill_the_shape_with_no_empty_patch_inside_the_frame_wider_than_one_pitch(string key)
    {
        var design = Design(key);
        var (width, at) = LargestEmptyPatch(design);
        Assert.True(width <= design.Layout.Spacing, $"an empty patch {width:0.00} wide at {at}, the pitch is {design.Layout.Spacing}");
    }

    /// <summary>Outlines a player might draw in the editor: straight sides, sharp corners, an inside corner.</summary>
    public static TheoryData<string, float[]> DrawnOutlines() => new()
    {
        { "a wide rectangle", [-7, -4, 7, -4, 7, 4, -7, 4] },
        { "an L", [-6, -7, 6, -7, 6, -2, -1, -2, -1, 7, -6, 7] },
        { "a triangle on its tip", [-7, 6, 7, 6, 0, -7] },
        { "a house", [-6, -6, 6, -6, 6, 2, 0, 7.5f, -6, 2] },
    };

    [Theory]
    [MemberData(nameof(DrawnOutlines))]
    public void A_drawn_outline_is_packed_with_no_empty_patch_wider_than_one_pitch(string name, float[] xy)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        var toy = new ToyFile(name, new PointsShape(points, 1f), ToyDesigns.SHAPED_SPACING, ToyPalette.Neon.Rows, ToyPalette.Neon.Frame);
        var design = ToyFileDesign.Build(toy, "drawn");
        var (width, at) = LargestEmptyPatch(design);
        Assert.True(width <= design.Layout.Spacing, $"{name}: an empty patch {width:0.00} wide at {at}");
    }

    /// <summary>
    /// The widest circle on the sheet (inside the frame band) that no bubble's foot reaches into:
    /// a missing bubble among full rows leaves one a little wider than the pitch.
    /// </summary>
    private static (float Width, Vector2 At) LargestEmptyPatch(ToyDesign design)
    {
        var points = design.Outline.Points;
        var foot = BubbleMesh.FootRadius(design.BubbleRadius, design.BubbleSink, design.BubbleFillet) * design.Layout.Spacing;
        var (min, max) = OutlineGeometry.Bounds(points);
        var best = (Width: 0f, At: Vector2.Zero);
        for (var y = min.Y; y <= max.Y; y += 0.1f)
            for (var x = min.X; x <= max.X; x += 0.1f)
            {
                var p = new Vector2(x, y);
                if (!OutlineGeometry.Contains(points, p))
                    continue;
                var toSheetEdge = OutlineGeometry.DistanceToEdge(points, p) - design.FrameWidth;
                var toFoot = design.Layout.Spots.Min(s => Vector2.Distance(s.Position, p)) - foot;
                var width = 2f * MathF.Min(toSheetEdge, toFoot);
                if (width > best.Width)
                    best = (width, p);
            }
        return best;
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void Every_bubble_with_its_ring_lies_in_the_colour_band_of_its_row(string key)
    {
        var layout = Design(key).Layout;
        var ring = ToyDesign.RING * layout.Spacing;
        Assert.All(layout.Spots, s =>
        {
            Assert.Equal(s.Row, layout.BandAt(s.Position));
            var value = layout.RowField(s.Position);
            Assert.All(layout.Boundaries, b => Assert.True(MathF.Abs(value - b) >= ring * 0.99f, $"{s} crosses the band edge at {b}"));
        });
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void The_sheet_covers_the_inside_except_the_holes_under_the_bubbles(string key)
    {
        var design = Design(key);
        var reach = design.FrameWidth / 2f;
        var sheet = new ToyBuilder(design).SheetMeshes;
        var area = sheet.Values.Sum(Area);
        // The inside at the sheet's edge, measured on a fine grid.
        var (min, max) = OutlineGeometry.Bounds(design.Outline.Points);
        const float STEP = 0.05f;
        var inside = 0f;
        for (var y = min.Y; y <= max.Y; y += STEP)
            for (var x = min.X; x <= max.X; x += STEP)
                if (OutlineGeometry.ContainsWithClearance(design.Outline.Points, new Vector2(x, y), reach))
                    inside += STEP * STEP;
        var holes = design.Layout.Count * MathF.PI * design.HoleRadius * design.HoleRadius;
        Assert.InRange(area, (inside - holes) * 0.98f, (inside - holes) * 1.02f);
        Assert.All(sheet.Values.SelectMany(m => m.Positions), v =>
            Assert.True(design.Layout.Spots.Min(s => Vector2.Distance(s.Position, new Vector2(v.X, -v.Z))) >= design.HoleRadius - 0.005f, $"sheet inside a hole at {v}"));
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void Between_the_bubbles_rings_the_sheet_leaves_no_gap_even_where_two_holes_come_close(string key)
    {
        // Every point of the inside (short of the frame band) lies under a bubble's ring or on the
        // sheet: a gap shows the background as a speck at a bubble's foot.
        var design = Design(key);
        var sheet = new ToyBuilder(design).SheetMeshes.Values.ToList();
        var ring = ToyDesign.RING * design.Layout.Spacing;
        var (min, max) = OutlineGeometry.Bounds(design.Outline.Points);
        const float STEP = 0.02f;
        var columns = (int)((max.X - min.X) / STEP) + 1;
        var covered = new bool[columns, (int)((max.Y - min.Y) / STEP) + 1];
        foreach (var mesh in sheet)
            for (var i = 0; i < mesh.Indices.Count; i += 3)
                Fill(covered, min, STEP, Flat(mesh.Positions[mesh.Indices[i]]), Flat(mesh.Positions[mesh.Indices[i + 1]]), Flat(mesh.Positions[mesh.Indices[i + 2]]));
        var gaps = new List<Vector2>();
        for (var x = 0; x < covered.GetLength(0); x++)
            for (var y = 0; y < covered.GetLength(1); y++)
            {
                var p = min + new Vector2(x + 0.5f, y + 0.5f) * STEP;
                if (!covered[x, y] && OutlineGeometry.ContainsWithClearance(design.Outline.Points, p, design.FrameWidth)
                    && design.Layout.Spots.All(s => Vector2.Distance(s.Position, p) > ring))
                    gaps.Add(p);
            }
        Assert.True(gaps.Count == 0, $"{gaps.Count} points of {key} show through, the first at {gaps.FirstOrDefault()}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, -v.Z);

    /// <summary>Marks the grid cells whose centres the triangle covers.</summary>
    private static void Fill(bool[,] covered, Vector2 min, float step, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var low = Vector2.Min(a, Vector2.Min(b, c));
        var high = Vector2.Max(a, Vector2.Max(b, c));
        for (var x = Math.Max(0, (int)((low.X - min.X) / step) - 1); x <= Math.Min(covered.GetLength(0) - 1, (int)((high.X - min.X) / step) + 1); x++)
            for (var y = Math.Max(0, (int)((low.Y - min.Y) / step) - 1); y <= Math.Min(covered.GetLength(1) - 1, (int)((high.Y - min.Y) / step) + 1); y++)
            {
                var p = min + new Vector2(x + 0.5f, y + 0.5f) * step;
                var (u, v, w) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
                // Inclusive by a hair: a point on the edge two triangles share belongs to both.
                const float ON_EDGE = 1e-5f;
                if ((u >= -ON_EDGE && v >= -ON_EDGE && w >= -ON_EDGE) || (u <= ON_EDGE && v <= ON_EDGE && w <= ON_EDGE))
                    covered[x, y] = true;
            }
    }

    [Fact]
    public void Every_toy_front_and_back_fits_the_stages_toy_box_with_a_margin()
    {
        // The stage fits its square toy box to the window, upright or on its side, at the start framing.
        var half = StageFraming.TOY_BOX / 2f;
        foreach (var design in ToyDesigns.All())
        {
            // Turned over, the toy is mirrored about the vertical: both sides need the larger half.
            var extent = design.Outline.Points.Aggregate(Vector2.Zero, (e, p) => Vector2.Max(e, Vector2.Abs(p)));
            Assert.True(extent.X <= half * 0.97f && extent.Y <= half * 0.97f, $"{design.NameKey} reaches {extent} of {half}");
        }
    }

    private static float Area(Mesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        return area;
    }

    /// <summary>The first pair of edges of a closed line that cross, other than neighbours meeting at their shared point.</summary>
    private static string? FirstCrossing(IReadOnlyList<Vector2> loop)
    {
        var n = loop.Count;
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                    continue;
                if (Cross(loop[i], loop[(i + 1) % n], loop[j], loop[(j + 1) % n]))
                    return $"edges {i} and {j} cross near {loop[i]}";
            }
        return null;
    }

    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        return (d1 > 0) != (d2 > 0) && (d3 > 0) != (d4 > 0) && d1 != 0 && d2 != 0 && d3 != 0 && d4 != 0;
    }
}
