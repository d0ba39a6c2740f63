using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// The video-ad interstitial: a calm full screen behind the network's fullscreen content, which its
/// <see cref="ExampleAdsWindow"/> asks for on opening. It closes by itself when the content is gone
/// (or was never ready); its button lets the player leave at any time, starting the cooldown.
/// </summary>
public static class AdVideoWindow
{
    public static Template Build(InterstitialData data, UiTheme? theme = null) =>
        WindowLook.Screen(data.id, parts =>
        {
            var t = parts.Ui.Theme;
            var title = parts.Ui.Label(parts.Surface.Object, "Title", Localizator.GetString("interstitial_watch_video"), t.HeadingSize, UiAlignment.MiddleCenter);
            title.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 160), new Vector2(0, -200));
            var badge = parts.Ui.Panel(parts.Surface.Object, "Play", t.Primary, 0);
            badge.Shape = UiImageShape.Circle;
            badge.HitTarget = false;
            badge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 60));
            var close = InterstitialLook.Finish(parts, data, "Close", "interstitial_close", Vector2.Zero, configuredText: true);
            // Along the bottom edge, which a centred offset overshoots on a wide, short window.
            close.Rect.Place(new Vector2(0.5f, 1f), close.Rect.SizeDelta, new Vector2(0, -t.SpaceLarge));
            parts.Root.AddComponent<UiBackTarget>().Buttons.Add(close);
            InterstitialLook.WireRoot(parts, data);
            var ads = parts.Root.AddComponent<ExampleAdsWindow>();
            ads.interstitialData = data;
            ads.closeButton = close;
        }, theme: theme);
}
