using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// Arranges the active child rectangles in rows of equal cells, in sibling order, left to right and
/// then downwards. A row holds as many columns as fit cells at least <see cref="MinCellWidth"/> wide
/// (one at the least), and they share the row's width; every cell is <see cref="CellHeight"/> high.
/// So one list is a single full-width column on a narrow screen and a grid on a wide one. Fitting
/// works vertically (a scrolling grid's content grows with its rows).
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
        var children = self.Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) != null)
                count++;
        }
        var columns = Columns = ColumnsFor(layout.Width - Padding.Horizontal);
        var rows = (count + columns - 1) / columns;
        if (FitContent)
            layout = FitHeight(self, layout, Padding.Vertical + rows * CellHeight + Math.Max(0, rows - 1) * Spacing);
        var cellWidth = MathF.Max(0, (layout.Width - Padding.Horizontal - (columns - 1) * Spacing) / columns);
        var size = new Vector2(cellWidth, CellHeight);
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) is not { } child)
                continue;
            var column = index % columns;
            var row = index / columns;
            var min = layout.Position + new Vector2(Padding.Left + column * (cellWidth + Spacing), Padding.Top + row * (CellHeight + Spacing));
            PlaceChild(child, layout, min, size);
            index++;
        }
        return layout;
    }
}
