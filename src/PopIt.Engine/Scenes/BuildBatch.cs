namespace PopIt.Engine.Scenes;

/// <summary>
/// Holds back the activation of objects made while a scene or template is being built, so that no
/// component is created before the whole tree exists. Builds may nest; the outermost one activates.
/// </summary>
internal sealed class BuildBatch
{
    private readonly List<SceneObject> made = new();
    private int depth;

    public bool IsOpen => depth > 0;

    public void Open() => depth++;

    public void Add(SceneObject sceneObject) => made.Add(sceneObject);

    public void Close()
    {
        if (--depth > 0)
            return;
        var batch = made.ToArray();
        made.Clear();
        foreach (var o in batch)
            o.AwaitingActivation = false;
        // Activate from the top of each built tree, in the order the trees were made.
        foreach (var o in batch)
        {
            if (!o.IsDestroyed && (o.Parent == null || Array.IndexOf(batch, o.Parent) < 0))
                o.RefreshActivity();
        }
    }
}
