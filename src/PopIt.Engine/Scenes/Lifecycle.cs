using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Scenes;

/// <summary>
/// The single place that calls components' lifecycle steps, so the order rules documented on
/// <see cref="Component"/> hold everywhere and a throwing step is logged instead of escaping.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Creates (once) and enables the component if its object is active.</summary>
    public static void Activate(Component component)
    {
        if (component.IsDestroyed || !component.Object.ActiveInHierarchy)
            return;
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            Guard(component, static c => c.OnCreated());
        }
        if (component.Enabled && !component.IsEnableNotified && !component.IsDestroyed && component.Object.ActiveInHierarchy)
            Enable(component);
    }

    public static void Enable(Component component)
    {
        component.IsEnableNotified = true;
        Guard(component, static c => c.OnEnabled());
        if (!component.IsStarted)
            Runtime.Current.Components.QueueStart(component);
    }

    public static void Disable(Component component)
    {
        if (!component.IsEnableNotified)
            return;
        component.IsEnableNotified = false;
        Guard(component, static c => c.OnDisabled());
    }

    public static void Start(Component component)
    {
        component.IsStarted = true;
        Guard(component, static c => c.OnStarted());
        Partner.ReportUnset(component);
    }

    /// <summary>Runs <paramref name="step"/> on the component; an exception is logged, never rethrown.</summary>
    public static void Guard(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Activates every component of the subtree that is now active, parents before children.</summary>
    public static void ActivateTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
            return;
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
            Activate(components[i]);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf)
                ActivateTree(child);
        }
    }

    /// <summary>Disables every enabled component of the subtree and stops its routines.</summary>
    public static void DeactivateTree(SceneObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Disable(components[i]);
            Runtime.Current.Routines.StopAll(components[i]);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf)
                DeactivateTree(child);
        }
    }

    /// <summary>Final removal of one component: disabled if it was enabled, then destroyed.</summary>
    public static void Destroy(Component component)
    {
        if (component.IsDestroyed)
            return;
        Disable(component);
        var runtime = Runtime.Current;
        runtime.Routines.StopAll(component);
        runtime.DelayedCalls.Cancel(component, null);
        if (component.IsCreated)
            Guard(component, static c => c.OnDestroyed());
        component.IsDestroyed = true;
        runtime.Components.NoteRemoval();
    }
}
