namespace PopIt.Engine.Scenes;

/// <summary>
/// Every live component of the runtime in update order, the queue of components waiting for their
/// start step, and the queue of destructions due at the end of the frame. Frame passes iterate over
/// a snapshot (a reused buffer, so no allocation per frame); components added during a pass join
/// the next one.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> ordered = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> objectDestroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private Component[] snapshot = new Component[64];
    private bool hasRemovals;


    public void Register(Component component)
    {
        var order = component.UpdateOrder;
        var index = ordered.Count;
        while (index > 0 && ordered[index - 1].UpdateOrder > order)
            index--;
        ordered.Insert(index, component);
    }

    /// <summary>A component was destroyed; the ordered list drops it at the next compaction.</summary>
    public void NoteRemoval() => hasRemovals = true;

    public void QueueStart(Component component)
    {
        if (component.IsStartQueued)
            return;
        component.IsStartQueued = true;
        startQueue.Add(component);
    }

    /// <summary>Runs pending start steps, including those of components added by other starts.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var count = TakeSnapshot(startQueue);
            startQueue.Clear();
            for (var i = 0; i < count; i++)
            {
                var c = snapshot[i];
                snapshot[i] = null!;
                c.IsStartQueued = false;
                // One that is inactive now is queued again by its next enable.
                if (!c.IsStarted && c.IsActiveAndEnabled)
                    Lifecycle.Start(c);
            }
        }
    }

    public void RunUpdates() => RunPass(static c => c.OnUpdate());

    public void RunGui() => RunPass(static c => c.OnGui());

    /// <summary>Calls a step on every created component of an active object (pause, focus, quit).</summary>
    public void Broadcast(Action<Component> step)
    {
        var count = TakeSnapshot(ordered);
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (c.IsCreated && !c.IsDestroyed && c.Object.ActiveInHierarchy)
                Lifecycle.Guard(c, step);
        }
    }

    private void RunPass(Action<Component> step)
    {
        var count = TakeSnapshot(ordered);
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (c.IsStarted && c.IsActiveAndEnabled)
                Lifecycle.Guard(c, step);
        }
    }

    private int TakeSnapshot(List<Component> source)
    {
        if (snapshot.Length < source.Count)
            snapshot = new Component[Math.Max(source.Count, snapshot.Length * 2)];
        source.CopyTo(snapshot);
        return source.Count;
    }

    public void QueueDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed || sceneObject.IsDestroyQueued)
            return;
        sceneObject.IsDestroyQueued = true;
        objectDestroyQueue.Add(sceneObject);
    }

    public void QueueDestroy(Component component)
    {
        if (component.IsDestroyed || component.IsDestroyQueued)
            return;
        component.IsDestroyQueued = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>End of frame: carries out the destructions asked for during the frame, in order.</summary>
    public void ProcessDestroys()
    {
        while (componentDestroyQueue.Count > 0 || objectDestroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components)
            {
                Lifecycle.Destroy(c);
                if (!c.Object.IsDestroyed)
                    c.Object.ComponentList.Remove(c);
            }
            var objects = objectDestroyQueue.ToArray();
            objectDestroyQueue.Clear();
            foreach (var o in objects)
                DestroyNow(o);
        }
        if (hasRemovals)
        {
            ordered.RemoveAll(static c => c.IsDestroyed);
            hasRemovals = false;
        }
    }

    /// <summary>Destroys a subtree at once: every enabled component disabled, then every one destroyed.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        if (root.ActiveInHierarchy)
            Lifecycle.DeactivateTree(root);
        DestroyComponents(root);
        root.MarkDestroyed();
    }

    private static void DestroyComponents(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray())
            DestroyComponents(child.Object);
        foreach (var c in o.ComponentList.ToArray())
            Lifecycle.Destroy(c);
    }
}
