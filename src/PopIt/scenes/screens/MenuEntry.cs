using System.Numerics;
using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Scenes;

/// <summary>
/// One row of the menu list: the toy's picture on a soft tile, its name, a caption badge and a
/// play control. Both the picture and the play control play the toy; each play is an interstitial
/// mark and reports which toy was started from the menu.
/// </summary>
public static class MenuEntry
{
    public const string NAME = "MenuEntry";
    public const string PICTURE = "Picture";
    public const string TOY_NAME = "Name";
    public const string CAPTION = "Badge/Caption";
    public const string PLAY = "Play";
    public const float HEIGHT = 300;

    public static Template Build() => new(NAME, root =>
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        var card = root.AddComponent<UiImage>();
        card.Color = t.Surface;
        card.Shape = UiImageShape.RoundedRectangle;
        card.CornerRadius = t.CornerLarge;
        card.HitTarget = false;
        card.Rect.SizeDelta = new Vector2(0, HEIGHT);

        var tile = ui.Panel(root, "Tile", t.SurfaceAlt, t.Corner);
        tile.HitTarget = false;
        tile.Rect.Place(new Vector2(0f, 0.5f), new Vector2(260, 260), new Vector2(20, 0));
        var picture = new SceneObject(PICTURE, tile.Object).AddComponent<UiImage>();
        picture.Rect.Stretch(UiPadding.All(10));
        var pictureButton = picture.Object.AddComponent<UiButton>();

        var name = ui.Label(root, TOY_NAME, "", t.HeadingSize);
        name.Rect.Place(new Vector2(0f, 0f), new Vector2(420, 100), new Vector2(310, 56));

        var badge = ui.Panel(root, "Badge", t.Warm, 30);
        badge.HitTarget = false;
        badge.Rect.Place(new Vector2(0f, 0f), new Vector2(220, 64), new Vector2(310, 176));
        var caption = ui.Label(badge.Object, "Caption", "", t.CaptionSize - 6, UiAlignment.MiddleCenter);
        caption.Rect.Stretch(UiPadding.All(6));

        var play = ui.Button(root, PLAY, Localizator.GetString("menu_play"), t.Primary);
        play.Rect.Place(new Vector2(1f, 0.5f), new Vector2(230, 120), new Vector2(-28, 0));
        play.Object.AddComponent<TapButton>();

        var entry = root.AddComponent<LoadPopitButton>();
        entry.mainImage = picture;
        entry.nameText = name;
        entry.mainText = caption;
        entry.playButtons.Add(play);
        entry.playButtons.Add(pictureButton);
        foreach (var button in entry.playButtons)
            InterstitialMarks.OnButton(button, GameInterstitials.MENU_PLAY);
        root.AddComponent<MenuEntryAnalytics>().entry = entry;
        MenuEntryProgress.AddTo(root, entry);
    });
}
