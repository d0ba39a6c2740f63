using System.Numerics;

namespace PopIt.Content;

/// <summary>One bubble of a layout: its centre on the toy's face (y up) and the row that picks its colour.</summary>
public readonly record struct BubbleSpot(Vector2 Position, int Row, int Column);

/// <summary>
/// Where a toy's bubbles sit, on a square grid of <see cref="Spacing"/>: each spot is the middle of
/// one sheet cell. Shaped toys keep the spots of a grid that fall inside their outline.
/// </summary>
public sealed class BubbleLayout
{
    private BubbleLayout(IReadOnlyList<BubbleSpot> spots, float spacing, int rows)
    {
        Spots = spots;
        Spacing = spacing;
        Rows = rows;
    }

    public IReadOnlyList<BubbleSpot> Spots { get; }

    public float Spacing { get; }

    public int Rows { get; }

    public int Count => Spots.Count;

    /// <summary>A full grid centred on the origin; row 0 is the top row.</summary>
    public static BubbleLayout Grid(int columns, int rows, float spacing)
    {
        if (columns < 1 || rows < 1)
            throw new ArgumentOutOfRangeException(nameof(columns), "A grid has at least one row and one column.");
        var spots = new List<BubbleSpot>(columns * rows);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = (column - (columns - 1) / 2f) * spacing;
                var y = ((rows - 1) / 2f - row) * spacing;
                spots.Add(new BubbleSpot(new Vector2(x, y), row, column));
            }
        }
        return new BubbleLayout(spots, spacing, rows);
    }

    /// <summary>
    /// The spots of a square grid that lie inside <paramref name="outline"/> at least
    /// <paramref name="clearance"/> from its edge, so no bubble runs under the frame. Of the two ways
    /// to lay the grid on the origin (a spot on it, or a gap on it) along each axis, the one keeping
    /// the most spots wins. Rows and columns are counted from the top left of the kept spots.
    /// </summary>
    public static BubbleLayout Inside(IReadOnlyList<Vector2> outline, float spacing, float clearance)
    {
        var (min, max) = OutlineGeometry.Bounds(outline);
        List<Vector2> best = [];
        foreach (var shift in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(0.5f, 0), new(0, 0.5f), new(0.5f, 0.5f)])
        {
            var kept = new List<Vector2>();
            var from = new Vector2(MathF.Floor(min.X / spacing) - 1, MathF.Floor(min.Y / spacing) - 1) + shift;
            for (var gy = from.Y; gy * spacing <= max.Y; gy++)
            {
                for (var gx = from.X; gx * spacing <= max.X; gx++)
                {
                    var p = new Vector2(gx, gy) * spacing;
                    if (OutlineGeometry.ContainsWithClearance(outline, p, clearance))
                        kept.Add(p);
                }
            }
            if (kept.Count > best.Count)
                best = kept;
        }
        if (best.Count == 0)
            throw new ArgumentException("No bubble fits inside the outline.", nameof(outline));
        var top = best.Max(p => p.Y);
        var left = best.Min(p => p.X);
        var spots = best
            .Select(p => new BubbleSpot(p, (int)MathF.Round((top - p.Y) / spacing), (int)MathF.Round((p.X - left) / spacing)))
            .OrderBy(s => s.Row).ThenBy(s => s.Column)
            .ToList();
        return new BubbleLayout(spots, spacing, spots.Max(s => s.Row) + 1);
    }

    /// <summary>The same spots with their colour rows given by <paramref name="band"/> (rainbow stripes along an arc, say).</summary>
    public BubbleLayout Banded(Func<Vector2, int> band)
    {
        var spots = Spots.Select(s => s with { Row = band(s.Position) }).ToList();
        return new BubbleLayout(spots, Spacing, spots.Max(s => s.Row) + 1);
    }

    /// <summary>Half the width and half the height the cells cover together.</summary>
    public Vector2 HalfExtent
    {
        get
        {
            var extent = Vector2.Zero;
            foreach (var spot in Spots)
                extent = Vector2.Max(extent, Vector2.Abs(spot.Position));
            return extent + new Vector2(Spacing / 2f);
        }
    }
}
