using System.Diagnostics.CodeAnalysis;
using PopIt.Engine.Hosting;

namespace PopIt.Engine.Scenes;

/// <summary>
/// A named node of a scene: an active flag, a layer for ray-cast masks, a <see cref="Transform"/>
/// and components. A new object joins the scene being built, or else the active scene, under the
/// given parent. Structural changes follow the rules written on <see cref="Component"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        var runtime = Runtime.Current;
        if (runtime.Building.IsOpen)
        {
            AwaitingActivation = true;
            runtime.Building.Add(this);
        }
        if (parent != null)
        {
            Scene = parent.Scene;
            Transform.AttachTo(parent.Transform);
        }
        else
        {
            Scene = runtime.SceneDirector.CreationTarget;
            Scene.AddRoot(this);
        }
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (the kept-across-loads set for persistent objects).</summary>
    public Scene Scene { get; private set; }

    /// <summary>Ray-cast layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active (and not waiting for its build to finish).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public bool IsAlive => !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    internal bool AwaitingActivation { get; set; }

    internal bool IsDestroyQueued { get; set; }

    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>Whether this object is <paramref name="ancestor"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
            if (o == ancestor)
                return true;
        return false;
    }

    /// <summary>Adds a component. On an active object it is created and enabled before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a type known at run time (it needs a parameterless constructor).</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        components.Add(component);
        Runtime.Current.Components.Register(component);
        if (activeInHierarchy)
            Lifecycle.Activate(component);
        return component;
    }

    /// <summary>The first live component that is a <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component is T match)
                return match;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component is T match)
                found.Add(match);
        }
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component is T match)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
            child.Object.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>A descendant by slash-separated path of names ("Panel/Title"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.Transform.Children)
            {
                if (child.Object.Name == name)
                {
                    next = child.Object;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Activates or deactivates the object; enable and disable steps run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActivity();
    }

    /// <summary>Asks for one component to be removed at the end of the frame.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Object != this)
            throw new ArgumentException("The component belongs to another object.", nameof(component));
        Runtime.Current.Components.QueueDestroy(component);
    }

    /// <summary>Asks for this object and its subtree to be destroyed at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Components.QueueDestroy(this);

    /// <summary>Keeps this object's whole root tree alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = this;
        while (root.Parent != null)
            root = root.Parent;
        var kept = Runtime.Current.SceneDirector.Kept;
        if (root.Scene == kept)
            return;
        root.Scene.RemoveRoot(root);
        kept.AddRoot(root);
        root.SetSceneRecursive(kept);
    }

    internal void Reparent(SceneObject? parent)
    {
        if (Parent == null)
            Scene.RemoveRoot(this);
        Transform.AttachTo(parent?.Transform);
        if (parent == null)
            Scene.AddRoot(this);
        else
            SetSceneRecursive(parent.Scene);
        RefreshActivity();
    }

    /// <summary>Recomputes the cached hierarchy activity of the subtree and runs the steps that follow.</summary>
    internal void RefreshActivity()
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy)
            return;
        SetHierarchyActivity(now);
        if (now)
            Lifecycle.ActivateTree(this);
        else
            Lifecycle.DeactivateTree(this);
    }

    private void SetHierarchyActivity(bool value)
    {
        activeInHierarchy = value;
        foreach (var child in Transform.Children)
        {
            var o = child.Object;
            o.SetHierarchyActivity(value && o.activeSelf && !o.AwaitingActivation);
        }
    }

    private bool ComputeActiveInHierarchy() =>
        activeSelf && !AwaitingActivation && !IsDestroyed && (Parent == null || Parent.activeInHierarchy);

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.Object.SetSceneRecursive(scene);
    }

    /// <summary>Marks the subtree destroyed and takes its root out of its parent or scene.</summary>
    internal void MarkDestroyed()
    {
        if (Parent == null)
            Scene.RemoveRoot(this);
        else
            Transform.AttachTo(null);
        MarkSubtreeDestroyed();
    }

    private void MarkSubtreeDestroyed()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
        foreach (var child in Transform.Children)
            child.Object.MarkSubtreeDestroyed();
    }

    /// <summary>The names from the scene root down to this object, joined by "/": how a message or a query names it.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Name;
}
