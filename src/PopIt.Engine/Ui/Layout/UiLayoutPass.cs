namespace PopIt.Engine.Ui;

/// <summary>
/// Applies layout groups top-down: a group arranges its children before they are visited, so
/// nested groups see the sizes their parents gave them. A scroll view's content places all its
/// items, but lays out inside only those in view (<see cref="UiCulling"/>): a long list costs
/// what it shows.
/// </summary>
internal static class UiLayoutPass
{
    /// <param name="pass">The pass's number, stamped on every rectangle it reaches (<see cref="UiRect.IsOutOfView"/>).</param>
    public static void Run(IReadOnlyList<UiCanvas> canvases, long pass)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var rect = canvases[i].Rect;
            rect.Resolve(out var layout, out var space);
            Visit(rect, layout, space, pass);
        }
    }

    /// <param name="parentSpace">
    /// The parent's space, carried down the walk: an item's screen rectangle worked out from the root
    /// instead (<see cref="UiRect.ScreenRect"/>) cost a walk up the tree for every item of a long list.
    /// </param>
    private static void Visit(UiRect rect, ScreenRect layout, UiSpace parentSpace, long pass)
    {
        if (!rect.Object.ActiveInHierarchy)
            return;
        rect.LaidOutIn = pass;
        if (rect.Layout is { Enabled: true } group)
            layout = group.Arrange(rect, layout);
        var space = rect.SpaceFor(layout, parentSpace);
        var viewport = UiCulling.ViewportOf(rect);
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object.GetComponent<UiRect>();
            if (child == null)
                continue;
            var childLayout = child.LayoutIn(layout);
            if (viewport is not { } view || child.SpaceFor(childLayout, space).ToScreen(childLayout).Overlaps(view))
                Visit(child, childLayout, space, pass);
        }
    }
}
