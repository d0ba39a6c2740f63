using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// Arranges the active child rectangles in rows of equal cells, in sibling order, left to right and
/// then downwards. A row holds as many columns as fit cells at least <see cref="MinCellWidth"/> wide
/// (one at the least), and they share the row's width; every cell is <see cref="CellHeight"/> high.
/// So one list is a single full-width column on a narrow screen and a grid on a wide one. A child
/// with a <see cref="UiGridItem"/> may span several columns and have its own height; a row is as
/// high as its highest child; a child spanning columns that the next one does not fit beside takes the
/// rest of its row. Fitting works vertically (a scrolling grid's content grows with its rows).
/// </summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    public float MinCellWidth { get; set; } = 400;

    public float CellHeight { get; set; } = 200;

    /// <summary>Columns of the last arrangement.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>How many cells of <see cref="MinCellWidth"/> fit across <paramref name="innerWidth"/>, at least one.</summary>
    public int ColumnsFor(float innerWidth) =>
        Math.Max(1, (int)MathF.Floor((innerWidth + Spacing) / (MathF.Max(1, MinCellWidth) + Spacing)));

    internal override ScreenRect Arrange(UiRect self, ScreenRect layout)
    {
        var columns = Columns = ColumnsFor(layout.Width - Padding.Horizontal);
        var cellWidth = MathF.Max(0, (layout.Width - Padding.Horizontal - (columns - 1) * Spacing) / columns);
        if (FitContent)
            layout = FitHeight(self, layout, Padding.Vertical + Walk(self, layout, columns, cellWidth, place: false));
        Walk(self, layout, columns, cellWidth, place: true);
        return layout;
    }

    /// <summary>Goes through the children row by row, placing them when asked; returns the height their rows take.</summary>
    private float Walk(UiRect self, ScreenRect layout, int columns, float cellWidth, bool place)
    {
        var children = self.Transform.Children;
        var column = 0;
        var top = 0f;
        var rowHeight = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) is not { } child)
                continue;
            var item = child.GridItem is { Enabled: true } wanted ? wanted : null;
            var span = SpanOf(child, columns, cellWidth);
            var height = item is { Height: > 0 } ? item.Height : CellHeight;
            if (column > 0 && column + span > columns)
            {
                top += rowHeight + Spacing;
                (column, rowHeight) = (0, 0);
            }
            // A wide child that nothing after it fits beside takes the rest of its row, rather than leave a hole there.
            if (span > 1 && column + span < columns && !NextFits(children, i, column + span, columns, cellWidth))
                span = columns - column;
            if (place)
            {
                var min = layout.Position + new Vector2(Padding.Left + column * (cellWidth + Spacing), Padding.Top + top);
                PlaceChild(child, layout, min, new Vector2(span * cellWidth + (span - 1) * Spacing, height));
            }
            column += span;
            rowHeight = MathF.Max(rowHeight, height);
        }
        return top + rowHeight;
    }

    private int SpanOf(UiRect child, int columns, float cellWidth) =>
        child.GridItem is { Enabled: true } item ? Span(item.MinWidth, columns, cellWidth) : 1;

    /// <summary>Whether the next active child after <paramref name="index"/> fits in a row whose first <paramref name="column"/> columns are taken.</summary>
    private bool NextFits(IReadOnlyList<Scenes.Transform> children, int index, int column, int columns, float cellWidth)
    {
        for (var j = index + 1; j < children.Count; j++)
        {
            if (Child(children[j]) is { } next)
                return column + SpanOf(next, columns, cellWidth) <= columns;
        }
        return false;
    }

    /// <summary>The columns a child at least <paramref name="minWidth"/> across takes: one to all of them.</summary>
    private int Span(float minWidth, int columns, float cellWidth)
    {
        if (minWidth <= cellWidth)
            return 1;
        if (float.IsPositiveInfinity(minWidth))
            return columns;
        return Math.Clamp((int)MathF.Ceiling((minWidth + Spacing) / (cellWidth + Spacing)), 1, columns);
    }
}
