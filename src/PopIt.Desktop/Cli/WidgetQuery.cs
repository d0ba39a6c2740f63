using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;

namespace PopIt.Desktop.Cli;

/// <summary>
/// Where a named thing is on screen now, for an input script's "@name" targets: tests and tools
/// press a control by its name instead of a pixel that moves with every layout change. A name is one
/// object's name or the end of its path ("Settings/Back"); a template's "(Clone)" suffix may be left
/// out, and "MenuEntry[2]" picks the second of the siblings of that name. Interface rectangles are searched first, top-most first (the canvas drawn last, later siblings
/// and children before their parents), and answer their drawn rectangle; then 3D objects of
/// the main camera's scene (a bubble), which answer their position through the main camera.
/// </summary>
public static class WidgetQuery
{
    private const string CLONE = "(Clone)";

    /// <summary>
    /// The drawn rectangle of the top-most shown object <paramref name="name"/> names, in window pixels,
    /// or null: an interface rectangle's own, a 3D object's point (no size) as the main camera sees it.
    /// </summary>
    public static ScreenRect? Where(string name)
    {
        var segments = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
            return null;
        var canvases = UiSystem.Current.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (TopMost(canvases[i].Object, segments, rectsOnly: true) is { } rect)
                return rect.GetComponent<UiRect>()!.ScreenRect;
        }
        if (Camera.Main is not { } camera)
            return null;
        foreach (var root in camera.Object.Scene.Roots)
        {
            if (TopMost(root, segments, rectsOnly: false) is not { } found || found.GetComponent<UiRect>() != null)
                continue;
            var screen = camera.WorldToScreen(found.Transform.Position);
            if (screen.Z > 0)
                return new ScreenRect(screen.X, screen.Y, 0, 0);
        }
        return null;
    }

    private static SceneObject? TopMost(SceneObject node, string[] segments, bool rectsOnly)
    {
        if (!node.ActiveInHierarchy)
            return null;
        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopMost(children[i].Object, segments, rectsOnly) is { } found)
                return found;
        }
        return (!rectsOnly || node.GetComponent<UiRect>() != null) && Names(node, segments) ? node : null;
    }

    /// <summary>True when the object's path ends with <paramref name="segments"/>.</summary>
    private static bool Names(SceneObject node, string[] segments)
    {
        var current = node;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (current == null || !Matches(current, segments[i]))
                return false;
            current = current.Parent;
        }
        return true;
    }

    /// <summary>"Name" matches by name; "Name[N]" only the N-th (from 1) of the siblings of that name, in sibling order.</summary>
    private static bool Matches(SceneObject node, string segment)
    {
        var open = segment.IndexOf('[');
        var name = open < 0 ? segment : segment[..open];
        if (node.Name != name && node.Name != name + CLONE)
            return false;
        if (open < 0)
            return true;
        if (!segment.EndsWith(']') || !int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), out var wanted) || node.Parent == null)
            return false;
        var place = 0;
        foreach (var sibling in node.Parent.Transform.Children)
        {
            if (sibling.Object.Name == node.Name)
                place++;
            if (sibling.Object == node)
                return place == wanted;
        }
        return false;
    }
}
