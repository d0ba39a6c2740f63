using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Content;

/// <summary>
/// The flat silicone between a shaped toy's bubble cells and its frame: small squares of
/// <c>step</c> on the cells' grid, kept where they lie wholly inside the outline and outside every
/// bubble cell. Each square takes the colour row of the nearest bubble, so the toy's colours run
/// out to the frame as on a moulded toy; one mesh per colour row, squares merged into one strip per
/// run along a line. The stair-stepped edge stays under the frame band as long as the band is wider
/// than a square's diagonal. Flat at y = 0 and seen from both sides, like the cells.
/// </summary>
public static class SheetFillMesh
{
    public const float STEP = 0.5f;

    /// <summary>The colour row of the sheet at a point: the row of the nearest bubble.</summary>
    public static int RowAt(BubbleLayout layout, Vector2 p)
    {
        var best = float.MaxValue;
        var row = 0;
        foreach (var spot in layout.Spots)
        {
            var d = Vector2.DistanceSquared(spot.Position, p);
            if (d < best)
            {
                best = d;
                row = spot.Row;
            }
        }
        return row;
    }

    /// <summary>The sheet's meshes by colour row.</summary>
    public static IReadOnlyDictionary<int, Mesh> Build(RoundedOutline outline, BubbleLayout layout, float step = STEP)
    {
        var points = outline.Points;
        var cells = new HashSet<(int, int)>();
        var perCell = (int)MathF.Round(layout.Spacing / step);
        // Cell edges sit half a spacing from each spot; squares are indexed from a cell's corner.
        var origin = layout.Spots.Count == 0 ? Vector2.Zero : layout.Spots[0].Position - new Vector2(layout.Spacing / 2f);
        foreach (var spot in layout.Spots)
        {
            var corner = (spot.Position - new Vector2(layout.Spacing / 2f) - origin) / step;
            var cx = (int)MathF.Round(corner.X);
            var cy = (int)MathF.Round(corner.Y);
            for (var y = 0; y < perCell; y++)
                for (var x = 0; x < perCell; x++)
                    cells.Add((cx + x, cy + y));
        }
        var (min, max) = OutlineGeometry.Bounds(points);
        var fromX = (int)MathF.Floor((min.X - origin.X) / step) - 1;
        var toX = (int)MathF.Ceiling((max.X - origin.X) / step) + 1;
        var fromY = (int)MathF.Floor((min.Y - origin.Y) / step) - 1;
        var toY = (int)MathF.Ceiling((max.Y - origin.Y) / step) + 1;

        var sketches = new SortedDictionary<int, MeshSketch>();
        for (var y = fromY; y < toY; y++)
        {
            var runStart = int.MinValue;
            var runRow = 0;
            for (var x = fromX; x <= toX; x++)
            {
                var corner = origin + new Vector2(x, y) * step;
                var keep = x < toX && !cells.Contains((x, y)) && SquareInside(points, corner, step);
                var row = keep ? RowAt(layout, corner + new Vector2(step / 2f)) : 0;
                if (runStart != int.MinValue && (!keep || row != runRow))
                {
                    AddStrip(SketchOf(sketches, runRow), origin + new Vector2(runStart, y) * step, origin + new Vector2(x, y + 1) * step);
                    runStart = int.MinValue;
                }
                if (keep && runStart == int.MinValue)
                {
                    runStart = x;
                    runRow = row;
                }
            }
        }
        return sketches.ToDictionary(p => p.Key, p => p.Value.Build($"SheetFill{p.Key}/{p.Value.VertexCount}", isOpen: true));
    }

    private static MeshSketch SketchOf(SortedDictionary<int, MeshSketch> sketches, int row)
    {
        if (!sketches.TryGetValue(row, out var sketch))
            sketches[row] = sketch = new MeshSketch();
        return sketch;
    }

    private static bool SquareInside(IReadOnlyList<Vector2> outline, Vector2 corner, float step) =>
        OutlineGeometry.Contains(outline, corner)
        && OutlineGeometry.Contains(outline, corner + new Vector2(step, 0))
        && OutlineGeometry.Contains(outline, corner + new Vector2(0, step))
        && OutlineGeometry.Contains(outline, corner + new Vector2(step, step));

    /// <summary>A flat rectangle from <paramref name="low"/> to <paramref name="high"/> in the outline's plane.</summary>
    private static void AddStrip(MeshSketch sketch, Vector2 low, Vector2 high)
    {
        static Vector3 At(Vector2 p) => new(p.X, 0f, -p.Y);
        var a = sketch.Add(At(low), Vector3.UnitY);
        var b = sketch.Add(At(new Vector2(high.X, low.Y)), Vector3.UnitY);
        var c = sketch.Add(At(high), Vector3.UnitY);
        var d = sketch.Add(At(new Vector2(low.X, high.Y)), Vector3.UnitY);
        sketch.AddQuad(a, b, c, d);
    }
}
