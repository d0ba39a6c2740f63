/*
 * Checks how rectangles are worked out, from the canvas scale through anchors and pivots to the
 * vertical, horizontal and grid layouts. Canvas scale, anchor and nesting tests read ScreenRect
 * straight after setting properties, while the layout tests run f.Frame() first so that the
 * children are placed. Y grows downwards, and an anchor or pivot of (0, 0) is the top-left corner.
 * Most comparisons go through Round, which keeps one decimal, and table-driven cases carry a name
 * that shows up in the failure message.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Match 0 scales by width / 1080 and match 1 by height / 1920. In the last case the two
    /// ratios, 1.778 and 0.5625, multiply to 1, so the expected scale is 1.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Scales => new()
    {
        // Reference portrait: one canvas unit is one pixel whatever the match.
        { "reference, match width", 1080, 1920, 0f, 1f },
        { "reference, match height", 1080, 1920, 1f, 1f },
        { "small phone, match width", 540, 960, 0f, 0.5f },
        { "tablet portrait, match width", 1536, 2048, 0f, 1536f / 1080 },
        { "tablet portrait, match height", 1536, 2048, 1f, 2048f / 1920 },
        { "landscape, match width", 1920, 1080, 0f, 1920f / 1080 },
        { "landscape, match height", 1920, 1080, 1f, 1080f / 1920 },
        // Halfway is the geometric mean of the two.
        { "landscape, match half", 1920, 1080, 0.5f, MathF.Sqrt(1920f / 1080 * (1080f / 1920)) },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Canvas_scale_follows_the_matched_side(string name, int width, int height, float match, float expected)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        canvas.Match = match;
        Assert.True(MathF.Abs(canvas.ScaleFactor - expected) < 1e-4f, $"{name}: {canvas.ScaleFactor}");
        var rect = canvas.Rect.ScreenRect;
        // Whatever the scale, the canvas's own rectangle must cover the screen exactly, in pixels.
        Assert.Equal(new ScreenRect(0, 0, width, height), Round(rect));
    }

    /// <summary>
    /// Columns after the name: screen width and height, anchor min, anchor max, pivot, size delta,
    /// position, expected pixels. Size is the anchors' span of the parent plus the size delta, so
    /// -40 on a full stretch leaves 1040 of 1080, with 20 on each side for a centred pivot.
    /// Position moves the pivot from its anchor point: the bottom-right case puts it at (1070,
    /// 1900), and taking off 100 x 50 gives (970, 1850). All of it is then multiplied by the canvas
    /// scale, such as 1125 / 1080 on the tall phone.
    /// </summary>
    public static TheoryData<string, int, int, Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Anchors => new()
    {
        // Canvas match 0 (width): 1080 units across; the height in units follows the aspect.
        { "centre, fixed size, reference", 1080, 1920, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new(440, 910, 200, 100) },
        { "centre, fixed size, half resolution", 540, 960, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new(220, 455, 100, 50) },
        { "top-left pivot offset down-right", 1080, 1920, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new(10, 20, 100, 50) },
        { "bottom-right corner, pivot bottom-right", 1080, 1920, Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new(970, 1850, 100, 50) },
        { "bottom-right corner on a tall phone", 1125, 2436, Vector2.One, Vector2.One, Vector2.One, new(108, 54), Vector2.Zero, new(1012.5f, 2379.75f, 112.5f, 56.25f) },
        { "stretched with insets, reference", 1080, 1920, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -60), Vector2.Zero, new(20, 30, 1040, 1860) },
        { "stretched with insets, landscape", 1920, 1080, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -60), Vector2.Zero, new(35.56f, 53.33f, 1848.89f, 973.33f) },
        { "top band, full width", 1080, 1920, Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 200), Vector2.Zero, new(0, 0, 1080, 200) },
        { "top band in landscape", 1920, 1080, Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 200), Vector2.Zero, new(0, 0, 1920, 355.56f) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_pivot_and_offsets_give_screen_rectangles(string name, int width, int height,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, ScreenRect expected)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        // The expected heights and offsets hold only when the scale follows the width.
        canvas.Match = 0;
        var rect = UiRect.Of(new SceneObject("r", canvas.Object));
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        // Both sides are rounded, since some expected values in the table are themselves cut to
        // two decimals.
        Assert.True(Round(rect.ScreenRect) == Round(expected), $"{name}: {rect.ScreenRect} != {expected}");
    }

    [Fact]
    public void Nested_rectangles_follow_their_parent_and_its_scale_about_the_pivot()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = UiFixture.Add<UiImage>(canvas, "panel", 100, 100, 400, 200);
        var child = UiRect.Of(new SceneObject("c", panel.Object)).Stretch(UiPadding.All(10));
        Assert.Equal(new ScreenRect(110, 110, 380, 180), Round(child.ScreenRect));
        // Moving the pivot to the centre would shift the panel, so the next line sets the position
        // to its centre, (100 + 200, 100 + 100). The panel stays where it was, and only the scale
        // changes the result.
        panel.Rect.Pivot = new Vector2(0.5f, 0.5f);
        panel.Rect.AnchoredPosition = new Vector2(300, 200);
        panel.Rect.VisualScale = 0.5f;
        // Scaled about the panel's centre (300, 200): the child shrinks towards it.
        Assert.Equal(new ScreenRect(205, 155, 190, 90), Round(child.ScreenRect));
    }

    [Fact]
    public void Vertical_layout_stacks_children_with_padding_spacing_and_fits_its_content()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // The height of 10 is only a start; FitContent has to replace it with the height of the
        // children.
        var list = UiFixture.Add<UiVerticalLayout>(canvas, "list", 0, 0, 500, 10);
        list.Padding = new UiPadding(10, 20, 10, 20);
        list.Spacing = 5;
        list.ControlChildWidth = true;
        list.FitContent = true;
        var a = UiFixture.Add<UiImage>(list, "a", 0, 0, 50, 100);
        // Its height of 999 would be plain to see in the result. An inactive child must take
        // neither height nor a spacing.
        var hidden = UiFixture.Add<UiImage>(list, "hidden", 0, 0, 50, 999);
        hidden.Object.SetActive(false);
        var b = UiFixture.Add<UiImage>(list, "b", 0, 0, 50, 40);
        f.Frame();
        Assert.Equal(new ScreenRect(10, 20, 480, 100), Round(a.Rect.ScreenRect));
        // 20 padding + 100 for the first child + one spacing of 5 = 125. The list then ends at 125
        // + 40 + 20 = 185, and the width of 480 is 500 less both side paddings.
        Assert.Equal(new ScreenRect(10, 125, 480, 40), Round(b.Rect.ScreenRect));
        Assert.Equal(new ScreenRect(0, 0, 500, 185), Round(list.Rect.ScreenRect));
    }

    /// <summary>
    /// The children and the spacing take 100 + 10 + 140 = 250 of 500 across and 20 of 100 down,
    /// which leaves 250 and 80. Top left puts that space after the children, the centre puts half
    /// on each side, and bottom right puts it all before them.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.TopLeft, 0, 0)]
    [InlineData(UiAlignment.MiddleCenter, 125, 40)]
    [InlineData(UiAlignment.BottomRight, 250, 80)]
    public void Horizontal_layout_places_leftover_space_by_its_alignment(UiAlignment alignment, float x, float y)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var row = UiFixture.Add<UiHorizontalLayout>(canvas, "row", 0, 0, 500, 100);
        row.Spacing = 10;
        row.ChildAlignment = alignment;
        var a = UiFixture.Add<UiImage>(row, "a", 0, 0, 100, 20);
        var b = UiFixture.Add<UiImage>(row, "b", 0, 0, 140, 20);
        f.Frame();
        Assert.Equal(new ScreenRect(x, y, 100, 20), Round(a.Rect.ScreenRect));
        // The second child starts after the first one's 100 and the spacing of 10, whatever the
        // alignment.
        Assert.Equal(new ScreenRect(x + 110, y, 140, 20), Round(b.Rect.ScreenRect));
    }

    /// <summary>
    /// The expected scale is the smallest of the blend, width / 1080 and height / 900. At 2560 x
    /// 360 the blend is 0.667 and would show only 540 units down, so 360 / 900 = 0.4 wins. At 270 x
    /// 1080 the blend of 0.375 would show 720 units across, so 0.25 wins.
    /// </summary>
    public static TheoryData<string, int, int, float> Minimums => new()
    {
        // A floor of 1080 x 900 units, matching halfway as the game's canvases do.
        { "phone: the blend already shows more", 540, 960, 0.5f },
        { "short wide window: the blend shows 930 units down", 1200, 500, MathF.Sqrt(1200f / 1080 * (500f / 1920)) },
        { "very short: 360 pixels must hold 900 units", 2560, 360, 360f / 900 },
        { "narrow and tall: 270 pixels must hold 1080 units", 270, 1080, 270f / 1080 },
    };

    [Theory]
    [MemberData(nameof(Minimums))]
    public void A_canvas_minimum_shrinks_the_scale_only_where_the_screen_would_show_fewer_units(string name, int width, int height, float expected)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        canvas.Match = 0.5f;
        canvas.MinimumSize = new Vector2(1080, 900);
        Assert.True(MathF.Abs(canvas.ScaleFactor - expected) < 1e-4f, $"{name}: {canvas.ScaleFactor}");
        // Checks the promise itself as well as the scale: the canvas never measures fewer units
        // than the minimum on either side, give or take float error.
        Assert.True(canvas.CanvasRect.Width >= 1080 - 0.01f && canvas.CanvasRect.Height >= 900 - 0.01f, $"{name}: {canvas.CanvasRect}");
    }

    /// <summary>
    /// Three cells of 150 need 470 and fit, but three of 160 need 500, so there are two, widened to
    /// (480 - 10) / 2 = 235. Where not even one fits, as with 600, there is still one column, cut
    /// to the inner width.
    /// </summary>
    [Theory]
    // Inner width 500 - 2 * 10 = 480; cells at least 150 wide with 10 between.
    [InlineData(500, 150, 3, 460f / 3)]
    [InlineData(500, 160, 2, 235f)]
    [InlineData(500, 600, 1, 480f)]
    public void Grid_fills_rows_with_as_many_columns_as_fit_and_grows_to_hold_its_rows(float width, float minCell, int columns, float cellWidth)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var grid = UiFixture.Add<UiGridLayout>(canvas, "grid", 0, 0, width, 10);
        grid.Padding = UiPadding.All(10);
        grid.Spacing = 10;
        grid.MinCellWidth = minCell;
        grid.CellHeight = 50;
        grid.FitContent = true;
        // ToList creates the images now and only once. Left lazy, the query would add new images
        // to the grid each time it was read.
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Add<UiImage>(grid, "c" + i, 0, 0, 1, 1)).ToList();
        // Sits between the fifth and the last cell, so a grid that kept a place for inactive
        // children would push the last cell along.
        var hidden = UiFixture.Add<UiImage>(grid, "hidden", 0, 0, 1, 1);
        hidden.Object.SetActive(false);
        cells.Add(UiFixture.Add<UiImage>(grid, "last", 0, 0, 1, 1));
        f.Frame();
        Assert.Equal(columns, grid.Columns);
        for (var i = 0; i < cells.Count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            // Rows are 60 apart: the cell height of 50 plus the spacing of 10.
            Assert.Equal(Round(new ScreenRect(10 + column * (cellWidth + 10), 10 + row * 60, cellWidth, 50)), Round(cells[i].Rect.ScreenRect));
        }
        // Division rounded up: six cells in three columns make two rows, and the grid is 20 + 100
        // + 10 = 130 high.
        var rows = (cells.Count + columns - 1) / columns;
        Assert.Equal(new ScreenRect(0, 0, width, 20 + rows * 50 + (rows - 1) * 10), Round(grid.Rect.ScreenRect));
    }

    /// <summary>
    /// Asking for one unit more than a cell takes two columns and the spacing between them. A width
    /// beyond the grid is cut to all three columns. A height given by the item replaces the cell
    /// height in its row, whether larger (90) or smaller (30), so the whole-row item starts at 190
    /// + 90 + 10 = 290 and the next row at 290 + 30 + 10 = 330.
    /// </summary>
    [Fact]
    public void Grid_children_that_ask_for_more_width_span_columns_start_a_row_when_they_do_not_fit_and_set_their_row_height()
    {
        // Three columns of 460 / 3 with 10 between, cells 50 high, rows 10 apart, padding 10.
        var cell = 460f / 3;
        var grid = AssertArranged(150, 3,
        [
            ("plain", 0, 0, new(10, 10, cell, 50)),
            ("two columns", cell + 1, 0, new(20 + cell, 10, 2 * cell + 10, 50)),
            ("plain on the next row", 0, 0, new(10, 70, cell, 50)),
            ("two columns beside it", 2 * cell, 0, new(20 + cell, 70, 2 * cell + 10, 50)),
            ("wider than the grid: the whole row", 1000, 0, new(10, 130, 480, 50)),
            ("taller", 0, 90, new(10, 190, cell, 90)),
            ("a whole row does not share one", UiGridItem.WHOLE_ROW, 30, new(10, 290, 480, 30)),
            ("plain under a whole row", 0, 0, new(10, 330, cell, 50)),
        ]);
        Assert.Equal(new ScreenRect(0, 0, 500, 330 + 50 + 10), Round(grid.Rect.ScreenRect));
    }

    /// <summary>
    /// Two columns give 186 and three give 284, so 250 needs three. The two columns left cannot
    /// hold another wide child, so the first one stretches to 480. A plain child does fit there, at
    /// 10 + 3 * 98 = 304, and it keeps its 88 even though the next wide child has to start a new
    /// row.
    /// </summary>
    [Fact]
    public void A_wide_grid_child_that_the_next_one_does_not_fit_beside_takes_the_rest_of_its_row_and_keeps_its_span_when_one_does()
    {
        // Five columns of 88 in 480, 10 between; a child of 250 spans three.
        AssertArranged(80, 5,
        [
            ("wide, another wide after it", 250, 0, new(10, 10, 480, 50)),
            ("wide, a plain one after it", 250, 0, new(10, 70, 284, 50)),
            ("plain beside it", 0, 0, new(304, 70, 88, 50)),
            ("wide and last", 250, 0, new(10, 130, 480, 50)),
        ]);
    }

    /// <summary>
    /// A grid 500 across (padding and spacing 10, cells 50 high) of one image per case, with a grid
    /// item where it asks for width or height; checks its columns and where each image is placed.
    /// </summary>
    private static UiGridLayout AssertArranged(float minCell, int columns, (string Name, float MinWidth, float Height, ScreenRect Expected)[] cases)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var grid = UiFixture.Add<UiGridLayout>(canvas, "grid", 0, 0, 500, 10);
        grid.Padding = UiPadding.All(10);
        grid.Spacing = 10;
        grid.MinCellWidth = minCell;
        grid.CellHeight = 50;
        grid.FitContent = true;
        // ToList matters here: the images have to be in the grid before the frame below lays it
        // out, and in the order of the cases.
        var children = cases.Select(c =>
        {
            var image = UiFixture.Add<UiImage>(grid, c.Name, 0, 0, 1, 1);
            // A case with zero for both gets no UiGridItem at all, so it checks how the grid
            // treats an ordinary child.
            if (c.MinWidth > 0 || c.Height > 0)
            {
                var item = image.Object.AddComponent<UiGridItem>();
                item.MinWidth = c.MinWidth;
                item.Height = c.Height;
            }
            return image;
        }).ToList();
        f.Frame();
        Assert.Equal(columns, grid.Columns);
        for (var i = 0; i < cases.Length; i++)
            Assert.True(Round(cases[i].Expected) == Round(children[i].Rect.ScreenRect), $"{cases[i].Name}: {Round(children[i].Rect.ScreenRect)}, wanted {Round(cases[i].Expected)}");
        return grid;
    }

    /// <summary>
    /// One decimal hides float error from scaling and division, but still shows a shift of a tenth
    /// of a pixel or more.
    /// </summary>
    internal static ScreenRect Round(ScreenRect r) =>
        new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));
}
