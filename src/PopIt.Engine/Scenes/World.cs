/*
 * Forwards to the scene director of whichever runtime is current, fetched afresh on each use, so
 * no state is held here. Loads are only queued, so a lookup made right after one still searches
 * the old scene. Lookups walk the root lists on each call and cache nothing.
 */
using PopIt.Engine.Hosting;

namespace PopIt.Engine.Scenes;

/// <summary>The current runtime's scenes: loading, the active scene, and lookups of components.</summary>
public static class World
{
    private static SceneDirector Director => Runtime.Current.SceneDirector;

    public static Scene ActiveScene => Director.Active;

    public static SceneDirector.SceneLoad Load(int buildIndex) => Director.Load(buildIndex);

    public static SceneDirector.SceneLoad Load(string name) => Director.Load(name);

    public static SceneDirector.SceneLoad LoadInBackground(int buildIndex) => Director.LoadInBackground(buildIndex);

    public static SceneDirector.SceneLoad LoadInBackground(string name) => Director.LoadInBackground(name);

    /// <summary>The first <typeparamref name="T"/> in the loaded scenes (kept objects first), depth first.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                // An inactive root returns null at once, hiding its whole subtree unless
                // includeInactive is true; objects still awaiting activation count as inactive.
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var all = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
                root.CollectInChildren(all, includeInactive);
        }
        return all;
    }

    /// <summary>A root object of the loaded scenes by name, or null.</summary>
    public static SceneObject? FindRoot(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                // Activity is not checked, so inactive roots match too; if names repeat, a kept
                // root wins over an active-scene one.
                if (root.Name == name)
                    return root;
            }
        }
        return null;
    }

    private static IEnumerable<Scene> LoadedScenes()
    {
        yield return Director.Kept;
        // During a switch this is already the scene being built, so its builder can find roots
        // added so far.
        yield return Director.Active;
    }
}
