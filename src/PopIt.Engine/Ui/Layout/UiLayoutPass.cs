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
            rect.Resolve(out var layout, out _);
            Visit(rect, layout, pass);
        }
    }

    private static void Visit(UiRect rect, ScreenRect layout, long pass)
    {
        if (!rect.Object.ActiveInHierarchy)
            return;
        rect.LaidOutIn = pass;
        if (rect.Layout is { Enabled: true } group)
            layout = group.Arrange(rect, layout);
        var viewport = UiCulling.ViewportOf(rect);
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object.GetComponent<UiRect>();
            if (child != null && (viewport is not { } view || child.ScreenRect.Overlaps(view)))
                Visit(child, child.LayoutIn(layout), pass);
        }
    }
}
