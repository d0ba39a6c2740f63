using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// Arranges the active child rectangles in a row or a column, in sibling order, with spacing and
/// padding. Children keep their own size unless the group controls that axis: along the row or
/// column they then share the space equally, across it they fill it. Leftover space goes where
/// <see cref="ChildAlignment"/> says. Fitting works along the main axis (a scrolling list's content
/// does this).
/// </summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    public UiAlignment ChildAlignment { get; set; } = UiAlignment.TopLeft;

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    protected abstract bool IsVertical { get; }

    internal override ScreenRect Arrange(UiRect self, ScreenRect layout)
    {
        var vertical = IsVertical;
        var children = self.Transform.Children;
        var count = 0;
        var contentMain = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) is { } child)
            {
                count++;
                contentMain += Main(child.LayoutIn(layout).Size, vertical);
            }
        }
        var padMain = vertical ? Padding.Vertical : Padding.Horizontal;
        var controlMain = vertical ? ControlChildHeight : ControlChildWidth;
        var controlCross = vertical ? ControlChildWidth : ControlChildHeight;
        var gaps = Spacing * Math.Max(0, count - 1);
        if (FitContent && !controlMain)
            layout = vertical ? FitHeight(self, layout, contentMain + gaps + padMain) : FitWidth(self, layout, contentMain + gaps + padMain);
        var inner = layout.Inset(Padding.Left, Padding.Top, Padding.Right, Padding.Bottom);
        var innerMain = Main(inner.Size, vertical);
        var innerCross = Cross(inner.Size, vertical);
        var share = count > 0 ? Math.Max(0, (innerMain - gaps) / count) : 0;
        var used = controlMain ? innerMain : contentMain + gaps;
        var alignMain = vertical ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        var alignCross = vertical ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var cursor = Main(inner.Position, vertical) + Math.Max(0, innerMain - used) * alignMain;
        for (var i = 0; i < children.Count; i++)
        {
            if (Child(children[i]) is not { } child)
                continue;
            var size = child.LayoutIn(layout).Size;
            var main = controlMain ? share : Main(size, vertical);
            var cross = controlCross ? innerCross : Cross(size, vertical);
            var crossPos = Cross(inner.Position, vertical) + (innerCross - cross) * alignCross;
            var min = vertical ? new Vector2(crossPos, cursor) : new Vector2(cursor, crossPos);
            var childSize = vertical ? new Vector2(cross, main) : new Vector2(main, cross);
            PlaceChild(child, layout, min, childSize);
            cursor += main + Spacing;
        }
        return layout;
    }

    private static float Main(Vector2 v, bool vertical) => vertical ? v.Y : v.X;

    private static float Cross(Vector2 v, bool vertical) => vertical ? v.X : v.Y;
}

/// <summary>Children one below the other.</summary>
public sealed class UiVerticalLayout : UiLinearLayout
{
    protected override bool IsVertical => true;
}

/// <summary>Children side by side, left to right.</summary>
public sealed class UiHorizontalLayout : UiLinearLayout
{
    protected override bool IsVertical => false;
}
