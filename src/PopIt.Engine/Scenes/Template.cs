using PopIt.Engine.Hosting;

namespace PopIt.Engine.Scenes;

/// <summary>
/// A named recipe for an object tree. Each instance is built fresh by the builder, so nothing is
/// shared between copies and no references need remapping. Instances are named with the
/// "(Clone)" suffix; their components are created only once the whole tree is built.
/// </summary>
public sealed class Template
{
    public const string CLONE_SUFFIX = "(Clone)";

    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/> (or at the scene's roots).</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Build(parent, active: true);

    /// <summary>
    /// Builds an instance that starts inactive, so nothing of it is created until the caller has set
    /// it up (named it, placed it) and activates it.
    /// </summary>
    public SceneObject InstantiateInactive(SceneObject? parent = null) => Build(parent, active: false);

    private SceneObject Build(SceneObject? parent, bool active)
    {
        var building = Runtime.Current.Building;
        building.Open();
        try
        {
            var root = new SceneObject(Name + CLONE_SUFFIX, parent);
            build(root);
            if (!active)
                root.SetActive(false);
            return root;
        }
        finally
        {
            building.Close();
        }
    }

    /// <summary>Builds an instance and returns its component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(SceneObject? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");

    public override string ToString() => Name;
}
