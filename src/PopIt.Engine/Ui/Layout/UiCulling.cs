namespace PopIt.Engine.Ui;

/// <summary>
/// Which items of a scroll view's content are out of view: an item (a child of the content) whose
/// rectangle lies wholly outside the viewport is neither laid out inside nor drawn. Items keep
/// their places (the content's own layout still places every one), so scrolling, revealing and
/// hit tests see the whole list.
/// </summary>
internal static class UiCulling
{
    /// <summary>The viewport in screen pixels when <paramref name="rect"/> is the content of an enabled scroll view; otherwise null.</summary>
    public static ScreenRect? ViewportOf(UiRect rect) =>
        rect.ParentRect is { Scroll: { Enabled: true } scroll } && scroll.Content == rect ? scroll.ClipRect : null;
}
