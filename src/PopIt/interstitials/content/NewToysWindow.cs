using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// A teaser of new toys: the menu's pictures of three toys the player has not opened yet with their
/// names, a button that takes the player to them in the menu and one that simply continues. Both
/// close the window and start its cooldown.
/// </summary>
public static class NewToysWindow
{
    public const int TOYS = 3;
    public const float TILE = 240;
    public const float TILE_SPACING = 270;

    /// <summary>The player asked to see the new toys: the name key of the first on show, which the menu scrolls to.</summary>
    public static event Action<string>? onShowToys;

    public static Template Build(InterstitialData data, UiTheme? theme = null) =>
        WindowLook.Popup(data.id, Localizator.GetString("interstitial_new_toys"), parts =>
        {
            var t = parts.Ui.Theme;
            var showcase = parts.Root.AddComponent<NewToysShowcase>();
            for (var i = 0; i < TOYS; i++)
            {
                var x = (i - (TOYS - 1) / 2f) * TILE_SPACING;
                var tile = parts.Ui.Panel(parts.Surface.Object, "Toy" + i, t.SurfaceAlt, t.Corner);
                tile.HitTarget = false;
                tile.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(TILE), new Vector2(x, -150));
                var picture = new SceneObject("Picture", tile.Object).AddComponent<UiImage>();
                picture.HitTarget = false;
                picture.Rect.Stretch(UiPadding.All(12));
                var name = parts.Ui.Label(parts.Surface.Object, "Name" + i, "", t.CaptionSize, UiAlignment.MiddleCenter);
                name.Wrap = false;
                name.ShrinkToFit = true;
                name.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(TILE_SPACING - 10, 60), new Vector2(x, 10));
                showcase.pictures.Add(picture);
                showcase.names.Add(name);
            }
            var show = InterstitialLook.Finish(parts, data, "ShowToys", "interstitial_new_toys", new Vector2(0, 150), configuredText: true);
            show.Clicked.AddListener(() => onShowToys?.Invoke(showcase.Shown.Count > 0 ? showcase.Shown[0] : ""));
            InterstitialLook.WireRoot(parts, data);
            var next = InterstitialLook.Finish(parts, data, "Continue", "interstitial_continue", new Vector2(0, 320), color: t.Secondary);
            parts.Root.AddComponent<UiBackTarget>().Buttons.Add(next);
        }, theme: theme);

    internal static void Reset() => onShowToys = null;
}
