using System.Numerics;

namespace PopIt.Game.Toy.Design;

/// <summary>One bubble of a layout: its centre on the toy's face (y up), its colour row and its place along the row.</summary>
public readonly record struct BubbleSpot(Vector2 Position, int Row, int Column);

/// <summary>
/// Where a toy's bubbles sit and how its colours run. The rows are level lines of a row field
/// (height for a grid's straight rows, distance from the edge for rows that follow the outline); the
/// colour bands are the stretches of that field between <see cref="Boundaries"/>, which lie midway
/// between neighbouring rows, so the flat sheet is coloured in smooth bands that each hold one row.
/// </summary>
public sealed class BubbleLayout
{
    public BubbleLayout(IReadOnlyList<BubbleSpot> spots, float spacing, Func<Vector2, float> rowField, IReadOnlyList<float> boundaries)
    {
        if (spots.Count == 0)
            throw new ArgumentException("A layout has at least one bubble.", nameof(spots));
        Spots = spots;
        Spacing = spacing;
        RowField = rowField;
        Boundaries = boundaries;
        Rows = spots.Max(s => s.Row) + 1;
    }

    public IReadOnlyList<BubbleSpot> Spots { get; }

    /// <summary>The pitch the bubbles are laid at: no two centres are closer than <see cref="RowPacking.CLOSEST"/> of it.</summary>
    public float Spacing { get; }

    public int Rows { get; }

    public int Count => Spots.Count;

    public Func<Vector2, float> RowField { get; }

    /// <summary>Increasing values of <see cref="RowField"/> where one colour band ends and the next begins.</summary>
    public IReadOnlyList<float> Boundaries { get; }

    /// <summary>The colour band at a point: how many boundaries its row field has passed.</summary>
    public int BandAt(Vector2 p)
    {
        var value = RowField(p);
        var band = 0;
        while (band < Boundaries.Count && value >= Boundaries[band])
            band++;
        return band;
    }

    /// <summary>A full grid centred on the origin in straight rows; row 0 is the top row.</summary>
    public static BubbleLayout Grid(int columns, int rows, float spacing)
    {
        if (columns < 1 || rows < 1)
            throw new ArgumentOutOfRangeException(nameof(columns), "A grid has at least one row and one column.");
        var spots = new List<BubbleSpot>(columns * rows);
        var top = (rows - 1) / 2f * spacing;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = (column - (columns - 1) / 2f) * spacing;
                spots.Add(new BubbleSpot(new Vector2(x, top - row * spacing), row, column));
            }
        }
        var boundaries = Enumerable.Range(0, rows - 1).Select(row => (row + 0.5f) * spacing).ToArray();
        return new BubbleLayout(spots, spacing, p => top - p.Y, boundaries);
    }

    /// <summary>Half the width and half the height the bubbles' cells cover together.</summary>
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
