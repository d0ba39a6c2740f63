using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Menu;

/// <summary>
/// One entry of the menu list: the toy's picture on a soft tile, its name, a status badge and a
/// play control. Both the picture and the play control play the toy; each play is an interstitial
/// mark and reports which toy was started from the menu. At least <see cref="ROW_WIDTH"/> wide the
/// name, badge and play control sit in a row beside the picture; in a narrower cell of the menu's
/// grid they stack up beside it, and in a cell lower than <see cref="HEIGHT"/> (the short window's
/// card, <see cref="CARD_WIDTH"/> by <see cref="CARD_HEIGHT"/>) all of it is drawn smaller.
/// </summary>
public static class MenuEntry
{
    public const string NAME = "MenuEntry";
    public const string PICTURE = "Picture";
    public const string TOY_NAME = "Name";
    public const string CAPTION = "Badge/Caption";
    public const string PLAY = "Play";
    public const float HEIGHT = 300;

    /// <summary>The narrowest cell the menu's grid gives an entry.</summary>
    public const float MIN_WIDTH = 560;

    /// <summary>The narrowest entry that keeps its row form.</summary>
    public const float ROW_WIDTH = 800;

    /// <summary>The card of a short window: low enough for two rows of it between the header and the banner, narrow enough for five across a wide one.</summary>
    public const float CARD_WIDTH = 400;
    public const float CARD_HEIGHT = 216;

    private const float TILE = 260;
    private const float STACKED_TILE = 200;
    private const float TEXT_LEFT = 310;
    private static readonly Vector2 ROW_PLAY = new(230, 120);
    private static readonly Vector2 STACKED_PLAY = new(230, 100);
    // The low card: the name across the top (the longest names need the card's width), the picture
    // below it, and beside the picture the badge, the mode control and Play, each as high as its text.
    private const float CARD_NAME_HEIGHT = 58;
    private const float CARD_TILE = 140;
    private const float CARD_TILE_TOP = 70;
    private const float CARD_TEXT_LEFT = 12 + CARD_TILE + 14;
    private const float CARD_RIGHT = 14;
    private const float CARD_CHOOSER_WIDTH = CARD_WIDTH - CARD_TEXT_LEFT - CARD_RIGHT;

    public static Template Build() => new(NAME, root =>
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        AddCard(ui, root).Rect.SizeDelta = new Vector2(0, HEIGHT);
        var (tile, picture, pictureButton) = AddPicture(ui, root);

        var name = ui.Label(root, TOY_NAME, "", t.HeadingSize);
        // A name is one word or two: it shrinks to fit rather than break mid-word.
        name.Wrap = false;
        var badge = ui.Panel(root, "Badge", t.Warm, 30);
        badge.HitTarget = false;
        var caption = ui.Label(badge.Object, "Caption", "", t.CaptionSize - 6, UiAlignment.MiddleCenter);
        caption.Rect.Stretch(UiPadding.All(6));
        var play = ui.Button(root, PLAY, Localizator.GetString("menu_play"), t.Primary);

        var loader = AddLoader(root, picture, name, play, pictureButton);
        var status = root.AddComponent<MenuEntryBadge>();
        status.entry = loader;
        status.pill = badge;
        status.caption = caption;
        status.newColor = t.Warm;
        status.doneColor = t.Secondary;
        root.AddComponent<MenuEntryAnalytics>().entry = loader;
        var chooser = MenuModeChooser.AddTo(picture, loader).button!.Rect;
        var chooserCaption = chooser.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Rect;
        var playCaption = play.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Rect;

        var forms = root.AddComponent<LayoutForms>();
        var entry = root.GetComponent<UiRect>()!;
        var low = new LayoutForm();
        forms.choose = () => entry.SizeDelta.X >= ROW_WIDTH ? forms.wide : entry.SizeDelta.Y < HEIGHT ? low : forms.narrow;
        // Beside the picture: the name from the tile to the play control, the badge under it.
        forms.wide.Place(name.Rect, r => Span(r, TEXT_LEFT, 56, 28 + ROW_PLAY.X + t.Space, 100))
            .Place(badge.Rect, r => r.Place(Vector2.Zero, new Vector2(220, 64), new Vector2(TEXT_LEFT, 176)))
            .Place(play.Rect, r => r.Place(new Vector2(1f, 0.5f), ROW_PLAY, new Vector2(-28, 0)));
        // Stacked beside a smaller picture (the longest names keep body size in the narrowest cell): name, badge, then the play control at the bottom.
        forms.narrow.Place(tile.Rect, r => r.Place(new Vector2(0f, 0.5f), new Vector2(STACKED_TILE, STACKED_TILE), new Vector2(20, 0)))
            .Place(name.Rect, r => Span(r, STACKED_TILE + 40, 20, 20, 84))
            .Place(badge.Rect, r => r.Place(Vector2.Zero, new Vector2(200, 56), new Vector2(STACKED_TILE + 40, 108)))
            .Place(play.Rect, r => r.Place(Vector2.One, STACKED_PLAY, new Vector2(-20, -24)));
        // The short window's card. The mode control belongs to the picture but stands beside it, where
        // a mode's name has room; the controls' captions keep thin insets to stay at their sizes.
        var pictureLeft = 12 + 10;
        var pictureTop = CARD_TILE_TOP + 10;
        low.Place(tile.Rect, r => r.Place(Vector2.Zero, new Vector2(CARD_TILE, CARD_TILE), new Vector2(12, CARD_TILE_TOP)))
            .Place(name.Rect, r => Span(r, 16, 4, 16, CARD_NAME_HEIGHT))
            .Place(badge.Rect, r => Span(r, CARD_TEXT_LEFT, CARD_TILE_TOP - 4, CARD_RIGHT, 40))
            .Place(caption.Rect, r => r.Stretch(new UiPadding(6, 3, 6, 3)))
            .Place(chooser, r => r.Place(Vector2.Zero, new Vector2(CARD_CHOOSER_WIDTH, 40), new Vector2(CARD_TEXT_LEFT - pictureLeft, 110 - pictureTop)))
            .Place(chooserCaption, r => r.Stretch(new UiPadding(10, 2, 10, 2)))
            .Place(play.Rect, r => Span(r, CARD_TEXT_LEFT, 154, CARD_RIGHT, 58))
            .Place(playCaption, r => r.Stretch(new UiPadding(12, 1, 12, 1)));
        forms.wide.Place(tile.Rect, r => r.Place(new Vector2(0f, 0.5f), new Vector2(TILE, TILE), new Vector2(20, 0)))
            .Place(chooser, r => r.Place(new Vector2(0.5f, 1f), MenuModeChooser.SIZE, new Vector2(0, -4)))
            .Place(chooserCaption, r => r.Stretch(UiPadding.All(t.SpaceSmall)));
        // Just wider than the smaller picture, with thin side insets: the longest mode names keep their room.
        forms.narrow.Place(chooser, r => r.Place(new Vector2(0.5f, 1f), new Vector2(STACKED_TILE + 16, MenuModeChooser.SIZE.Y), new Vector2(0, -4)))
            .Place(chooserCaption, r => r.Stretch(new UiPadding(8, t.SpaceSmall, 8, t.SpaceSmall)));
        foreach (var form in (LayoutForm[])[forms.wide, forms.narrow])
            form.Place(caption.Rect, r => r.Stretch(UiPadding.All(6)))
                .Place(playCaption, r => r.Stretch(UiPadding.All(t.SpaceSmall)));
    });

    /// <summary>The entry's card: a rounded surface behind all of it that takes no taps.</summary>
    internal static UiImage AddCard(UiFactory ui, SceneObject root)
    {
        var card = root.AddComponent<UiImage>();
        card.Color = ui.Theme.Surface;
        card.Shape = UiImageShape.RoundedRectangle;
        card.CornerRadius = ui.Theme.CornerLarge;
        card.HitTarget = false;
        return card;
    }

    /// <summary>The toy's picture on its soft tile (placed by the caller), the picture a button of its own.</summary>
    internal static (UiImage Tile, UiImage Picture, UiButton Button) AddPicture(UiFactory ui, SceneObject root)
    {
        var tile = ui.Panel(root, "Tile", ui.Theme.SurfaceAlt, ui.Theme.Corner);
        tile.HitTarget = false;
        var picture = new SceneObject(PICTURE, tile.Object).AddComponent<UiImage>();
        picture.Rect.Stretch(UiPadding.All(10));
        return (tile, picture, picture.Object.AddComponent<UiButton>());
    }

    /// <summary>
    /// What shows the toy in the entry (its picture and name) and plays it from <paramref name="play"/>
    /// and the picture: Play taps as every control does, and either way in is the menu's play mark.
    /// </summary>
    internal static LoadPopitButton AddLoader(SceneObject root, UiImage picture, UiText name, UiButton play, UiButton pictureButton)
    {
        var loader = root.AddComponent<LoadPopitButton>();
        loader.mainImage = picture;
        loader.nameText = name;
        loader.playButtons.Add(play);
        loader.playButtons.Add(pictureButton);
        play.Object.AddComponent<TapButton>();
        foreach (var button in loader.playButtons)
            InterstitialMarks.OnButton(button, GameInterstitials.MENU_PLAY);
        return loader;
    }

    /// <summary>A band across the entry from <paramref name="left"/> to <paramref name="right"/> short of its right edge, <paramref name="top"/> down.</summary>
    private static void Span(UiRect rect, float left, float top, float right, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(-(left + right), height);
        rect.AnchoredPosition = new Vector2(left, top);
    }
}
