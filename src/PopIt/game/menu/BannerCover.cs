using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Game.MyToys;
using PopIt.Scenes;

namespace PopIt.Game.Menu;

/// <summary>
/// Whether the game has a window over the menu, the one screen that shows the bottom banner: settings
/// opened from it, say, or a sharing card of My toys. Asked every frame the banner shows, so it reads
/// the enabled sets instead of walking the scene.
/// </summary>
public static class BannerCover
{
    public static bool IsCovered() =>
        EnabledSet<WindowAgregator>.Current.Items is [var windows, ..] && windows.TopWindow?.IdWindow is { } top && top != GameWindows.MENU || ToyCardShade.IsShown;
}
