using PopIt.Engine.Input;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Ui;

/// <summary>
/// Gives each back-key press (Esc or <see cref="Key.BrowserBack"/>) to the top-most
/// <see cref="IUiBack"/> on screen: first the targets drawn over every canvas (the immediate-mode
/// GUI's windows, registered here, the last registered on top), then the canvases from the one
/// drawn last, each searched from its last-drawn object back to its root, children before their parent.
/// </summary>
public sealed class UiBackRouter
{
    private readonly List<IUiBack> overCanvases = new();

    public static bool IsBackPress(InputState input) => input.WasPressed(Key.Escape) || input.WasPressed(Key.BrowserBack);

    /// <summary>Adds a target drawn above every canvas; it is asked before them while shown.</summary>
    public void AddOverCanvases(IUiBack target)
    {
        if (!overCanvases.Contains(target))
            overCanvases.Add(target);
    }

    public void RemoveOverCanvases(IUiBack target) => overCanvases.Remove(target);

    /// <summary>Something drawn over every canvas (the GUI's console) is shown: the canvases' controls lie under it.</summary>
    public bool CoversCanvases
    {
        get
        {
            foreach (var target in overCanvases)
                if (target.IsShownForBack)
                    return true;
            return false;
        }
    }

    /// <summary>The target a back press would go to now, or null when nothing on screen takes one.</summary>
    public IUiBack? TopMost(IReadOnlyList<UiCanvas> canvases)
    {
        for (var i = overCanvases.Count - 1; i >= 0; i--)
        {
            if (overCanvases[i].IsShownForBack)
                return overCanvases[i];
        }
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var found = LastDrawn(canvases[i].Object);
            if (found != null)
                return found;
        }
        return null;
    }

    internal void Step(IReadOnlyList<UiCanvas> canvases, InputState input)
    {
        if (IsBackPress(input))
            TopMost(canvases)?.OnBack();
    }

    private static IUiBack? LastDrawn(SceneObject from)
    {
        if (!from.ActiveInHierarchy)
            return null;
        var children = from.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = LastDrawn(children[i].Object);
            if (found != null)
                return found;
        }
        var components = from.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is IUiBack target && components[i].IsActiveAndEnabled && target.IsShownForBack)
                return target;
        }
        return null;
    }
}
