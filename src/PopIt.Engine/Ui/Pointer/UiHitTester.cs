using System.Numerics;

namespace PopIt.Engine.Ui;

/// <summary>
/// Finds the top-most rectangle under a point in drawing order: the canvas drawn last first, and in
/// each tree later siblings before earlier ones and children before their parent. Inactive objects,
/// subtrees of groups that let the pointer through, and parts outside a scroll view's viewport are
/// skipped. A rectangle counts when its graphic is a hit target or it has a pointer handler.
/// </summary>
internal static class UiHitTester
{
    public static UiRect? Find(IReadOnlyList<UiCanvas> canvasesInDrawOrder, Vector2 point)
    {
        for (var i = canvasesInDrawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesInDrawOrder[i];
            var rect = canvas.Rect;
            rect.Resolve(out var layout, out var space);
            var hit = Visit(rect, layout, space, null, point);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static UiRect? Visit(UiRect rect, ScreenRect layout, UiSpace parentSpace, ScreenRect? clip, Vector2 point)
    {
        if (!rect.Object.ActiveInHierarchy)
            return null;
        var group = rect.Group;
        if (group != null && group.Enabled && !group.BlocksPointer)
            return null;
        var space = rect.SpaceFor(layout, parentSpace);
        var screen = space.ToScreen(layout);
        var childClip = clip;
        if (rect.Scroll is { Enabled: true })
            childClip = clip?.Intersect(screen) ?? screen;
        var children = rect.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object.GetComponent<UiRect>();
            if (child == null || (childClip != null && !childClip.Value.Contains(point)))
                continue;
            var hit = Visit(child, child.LayoutIn(layout), space, childClip, point);
            if (hit != null)
                return hit;
        }
        if (!screen.Contains(point) || (clip != null && !clip.Value.Contains(point)))
            return null;
        return IsTarget(rect) ? rect : null;
    }

    private static bool IsTarget(UiRect rect)
    {
        if (rect.Graphic is { Enabled: true, HitTarget: true })
            return true;
        var components = rect.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiPointerHandler && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }
}
