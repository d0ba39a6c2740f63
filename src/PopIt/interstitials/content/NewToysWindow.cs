using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace GameDev.InterstitialManager;

/// <summary>
/// A teaser of new toys: three bright badges, a button that takes the player to the toys and one
/// that simply continues. Both close the window and start its cooldown.
/// </summary>
public static class NewToysWindow
{
    /// <summary>The player asked to see the new toys; the game opens its toy menu.</summary>
    public static event Action? onShowToys;

    public static Template Build(InterstitialData data, UiTheme? theme = null) =>
        WindowLook.Popup(data.id, Localizator.GetString("interstitial_new_toys"), parts =>
        {
            var t = parts.Ui.Theme;
            Rgba[] colors = [t.Primary, t.Secondary, t.Accent];
            for (var i = 0; i < colors.Length; i++)
            {
                var badge = parts.Ui.Panel(parts.Surface.Object, "Toy" + i, colors[i], 0);
                badge.Shape = UiImageShape.Circle;
                badge.HitTarget = false;
                badge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2((i - 1) * 240, -90));
            }
            var show = InterstitialLook.Finish(parts, data, "ShowToys", "interstitial_new_toys", new Vector2(0, 150), configuredText: true);
            show.Clicked.AddListener(() => onShowToys?.Invoke());
            InterstitialLook.WireRoot(parts, data);
            InterstitialLook.Finish(parts, data, "Continue", "interstitial_continue", new Vector2(0, 320), color: t.Secondary);
        }, theme: theme);

    internal static void Reset() => onShowToys = null;
}
