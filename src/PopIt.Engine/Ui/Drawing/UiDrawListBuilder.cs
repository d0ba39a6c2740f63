namespace PopIt.Engine.Ui;

/// <summary>
/// Walks the canvases in drawing order, each tree depth first (a parent before its children, siblings
/// in order), and appends each graphic's commands. Group alphas multiply down; a subtree at alpha 0
/// or inactive is skipped; a scroll view clips its children to its viewport, and its content's
/// items wholly outside the viewport are not drawn at all (so a picture is first loaded when its
/// item comes into view).
/// </summary>
internal static class UiDrawListBuilder
{
    public static void Build(IReadOnlyList<UiCanvas> canvases, UiDrawList list)
    {
        list.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var rect = canvases[i].Rect;
            rect.Resolve(out var layout, out var space);
            Visit(rect, layout, space, 1f, list);
        }
    }

    private static void Visit(UiRect rect, ScreenRect layout, UiSpace parentSpace, float alpha, UiDrawList list)
    {
        if (!rect.Object.ActiveInHierarchy)
            return;
        if (rect.Group is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0)
            return;
        var placement = new UiPlacement(layout, rect.SpaceFor(layout, parentSpace));
        if (rect.Graphic is { Enabled: true } graphic)
            graphic.Emit(list, placement, alpha);
        var children = rect.Transform.Children;
        if (children.Count == 0)
            return;
        var clips = rect.Scroll is { Enabled: true };
        if (clips)
            list.PushClip(placement.Screen);
        var viewport = UiCulling.ViewportOf(rect);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object.GetComponent<UiRect>();
            if (child == null)
                continue;
            var childLayout = child.LayoutIn(layout);
            if (viewport is not { } view || placement.Space.ToScreen(childLayout).Overlaps(view))
                Visit(child, childLayout, placement.Space, alpha, list);
        }
        if (clips)
            list.PopClip();
    }
}
