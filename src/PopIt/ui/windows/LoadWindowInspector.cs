using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>Window assets listed on the scene's manager object: the scene's own set of windows.</summary>
public sealed class LoadWindowInspector : Component, ILoadableWindow
{
    public List<WindowAsset> WindowsForScene { get; set; } = new();

    /// <summary>The one asset with exactly this id; two assets sharing it are a scene mistake and throw.</summary>
    public WindowAsset? GetWindowAsset(string idWindow)
    {
        WindowAsset? found = null;
        foreach (var asset in WindowsForScene)
        {
            if (asset.Id != idWindow)
                continue;
            if (found != null)
                throw new InvalidOperationException($"Two window assets of '{Object.Name}' share the id '{idWindow}'.");
            found = asset;
        }
        return found;
    }
}
