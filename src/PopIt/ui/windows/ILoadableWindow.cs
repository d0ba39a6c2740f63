namespace GameDev.UserInterfaceManager;

/// <summary>Where a window manager finds the asset of a window id it has not created yet.</summary>
public interface ILoadableWindow
{
    /// <summary>The asset with this id, or null when the source has none.</summary>
    WindowAsset? GetWindowAsset(string idWindow);
}
