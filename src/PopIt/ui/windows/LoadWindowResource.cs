using PopIt.Engine.Resources;
using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>Window assets registered with the resources under "WindowAssets/" and the window id, shared by every scene.</summary>
public sealed class LoadWindowResource : Component, ILoadableWindow
{
    public const string PATH = "WindowAssets/";

    public WindowAsset? GetWindowAsset(string idWindow) => Assets.Load<WindowAsset>(PATH + idWindow);
}
