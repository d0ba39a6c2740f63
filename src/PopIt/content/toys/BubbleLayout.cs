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
