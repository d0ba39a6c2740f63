namespace PopIt.Engine.Ui;

/// <summary>
/// Walks the canvases in drawing order, each tree depth first (a parent before its children, siblings
/// in order), and appends each graphic's commands. Group alphas multiply down; a subtree at alpha 0
/// or inactive is skipped; a scroll view clips its children to its viewport, and its content's
/// items wholly outside the viewport are not drawn at all (so a picture is first loaded when its
/// item comes into view). The control the keyboard has chosen gets a ring round it, drawn after it and
/// its children, so it shows on any colour.
/// </summary>
internal static class UiDrawListBuilder
{
    public static void Build(IReadOnlyList<UiCanvas> canvases, UiDrawList list, UiSelectable? focused = null)
    {
        list.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var rect = canvases[i].Rect;
            rect.Resolve(out var layout, out var space);
            Visit(rect, layout, space, 1f, list, focused);
        }
    }

    private static void Visit(UiRect rect, ScreenRect layout, UiSpace parentSpace, float alpha, UiDrawList list, UiSelectable? focused)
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
        if (children.Count > 0)
            VisitChildren(rect, layout, placement, alpha, list, focused);
        if (focused != null && focused.Object == rect.Object)
            FocusRing(rect, placement, parentSpace.Scale.Y, alpha, list);
    }

    private static void VisitChildren(UiRect rect, ScreenRect layout, UiPlacement placement, float alpha, UiDrawList list, UiSelectable? focused)
    {
        var children = rect.Transform.Children;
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
                Visit(child, childLayout, placement.Space, alpha, list, focused);
        }
        if (clips)
            list.PopClip();
    }

    /// <summary>
    /// A dark ring with a light edge round the control, a gap away, following its shape's corners; its
    /// width and gap in the parent's scale, so the ring stays steady while the control grows into focus.
    /// </summary>
    private static void FocusRing(UiRect rect, in UiPlacement placement, float scale, float alpha, UiDrawList list)
    {
        var t = UiTheme.Default;
        var screen = placement.Screen;
        var corner = rect.Graphic is UiImage image ? image.Shape switch
        {
            UiImageShape.Circle or UiImageShape.Star => MathF.Min(screen.Width, screen.Height) * 0.5f,
            UiImageShape.RoundedRectangle => image.CornerRadius * placement.PixelScale,
            _ => 0f,
        } : 0f;
        var width = t.FocusRingWidth * scale;
        var edge = MathF.Max(1f, width * 0.4f);
        var reach = t.FocusRingGap * scale + width;
        var ring = screen.Inset(-reach, -reach, -reach, -reach);
        list.Add(UiDrawCommand.Ring(ring.Inset(-edge, -edge, -edge, -edge), t.FocusRingEdge.MultiplyAlpha(alpha), corner + reach + edge, edge));
        list.Add(UiDrawCommand.Ring(ring, t.FocusRing.MultiplyAlpha(alpha), corner + reach, width));
    }
}
