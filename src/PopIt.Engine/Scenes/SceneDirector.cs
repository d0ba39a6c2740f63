using PopIt.Engine.Hosting;
using PopIt.Engine.Routines;

namespace PopIt.Engine.Scenes;

/// <summary>
/// Knows the registered scenes by build index and name, and switches the active scene. A load
/// replaces the active scene at the end of the frame it was asked in; a background load one frame
/// later. When several loads are asked before a switch, the last one wins. Objects kept across loads
/// stay; every other object of the old scene is destroyed (disabled, then destroyed) before the new
/// scene is built.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<int, SceneEntry> byIndex = new();
    private readonly Dictionary<string, SceneEntry> byName = new(StringComparer.Ordinal);
    private SceneLoad? pending;
    private Scene? building;

    internal SceneDirector()
    {
        Kept = new Scene(-1, "KeptAcrossLoads");
        Active = new Scene(-1, "Empty");
    }

    /// <summary>Raised after a new scene has been built and made active.</summary>
    public event Action<Scene>? Loaded;

    public Scene Active { get; private set; }

    /// <summary>The objects that survive scene loads.</summary>
    public Scene Kept { get; }

    internal Scene CreationTarget => building ?? Active;


    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (byIndex.ContainsKey(buildIndex) || byName.ContainsKey(name))
            throw new InvalidOperationException($"A scene with build index {buildIndex} or name '{name}' is already registered.");
        var entry = new SceneEntry(buildIndex, name, build);
        byIndex[buildIndex] = entry;
        byName[name] = entry;
    }

    /// <summary>Switches to the scene at the end of this frame. Unknown scenes throw at once.</summary>
    public SceneLoad Load(int buildIndex) => Queue(Find(buildIndex), framesToWait: 0);

    public SceneLoad Load(string name) => Queue(Find(name), framesToWait: 0);

    /// <summary>Switches to the scene at the end of the next frame; yield the result to wait for it.</summary>
    public SceneLoad LoadInBackground(int buildIndex) => Queue(Find(buildIndex), framesToWait: 1);

    public SceneLoad LoadInBackground(string name) => Queue(Find(name), framesToWait: 1);

    /// <summary>Builds the scene now, replacing the active one: for a host's first scene and tests.</summary>
    public void LoadNow(int buildIndex) => Switch(Find(buildIndex));

    private SceneEntry Find(int buildIndex) =>
        byIndex.TryGetValue(buildIndex, out var entry)
            ? entry
            : throw new ArgumentException($"Scene with build index {buildIndex} is not registered.", nameof(buildIndex));

    private SceneEntry Find(string name) =>
        byName.TryGetValue(name, out var entry)
            ? entry
            : throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));

    private SceneLoad Queue(SceneEntry entry, int framesToWait)
    {
        pending?.Complete();
        pending = new SceneLoad(entry, framesToWait);
        return pending;
    }

    /// <summary>End of frame: performs a due switch.</summary>
    internal void EndFrame()
    {
        if (pending == null)
            return;
        if (pending.FramesToWait > 0)
        {
            pending.FramesToWait--;
            return;
        }
        var load = pending;
        pending = null;
        Switch(load.Entry);
        load.Complete();
    }

    private void Switch(SceneEntry entry)
    {
        var runtime = Runtime.Current;
        foreach (var root in Active.Roots.ToArray())
            runtime.Components.DestroyNow(root);
        var scene = new Scene(entry.BuildIndex, entry.Name);
        Active = scene;
        building = scene;
        runtime.Building.Open();
        try
        {
            entry.Build(scene);
        }
        finally
        {
            building = null;
            runtime.Building.Close();
        }
        Loaded?.Invoke(scene);
    }

    internal sealed record SceneEntry(int BuildIndex, string Name, Action<Scene> Build);

    /// <summary>A requested scene switch; done once the new scene is active.</summary>
    public sealed class SceneLoad : IPendingWork
    {
        internal SceneLoad(SceneEntry entry, int framesToWait)
        {
            Entry = entry;
            FramesToWait = framesToWait;
        }

        internal SceneEntry Entry { get; }

        internal int FramesToWait { get; set; }

        /// <summary>True once the scene is active, or once a later load replaced this one.</summary>
        public bool IsDone { get; private set; }

        internal void Complete() => IsDone = true;
    }
}
