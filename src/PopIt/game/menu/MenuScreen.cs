using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Device;
using PopIt.Game.MyToys;
using PopIt.Scenes;

namespace PopIt.Game.Menu;

/// <summary>
/// The menu window: a header under the shared top bar with the tagline (a remote text per
/// language) and the "new toys" place (a remote switch), the scrolling list of toys that
/// <see cref="InitPopitButtons"/> fills, and a safe area along the bottom for the banner
/// (<see cref="BANNER_SLOT"/>), which this window asks for while shown. Showing the menu asks for
/// the menu music; the list glides to the toys the new-toys window showed when asked.
/// </summary>
public static class MenuScreen
{
    public const string LIST = "ToyList";
    public const string BANNER_SLOT = "BannerSlot";
    public const string HEADER = "Header";
    public const string SUBTITLE = "Subtitle";
    public const string MORE_BUTTON = "MoreToysButton";

    /// <summary>Configuration values: the tagline's language table and the switch of the "new toys" place.</summary>
    public const string TAGLINE_KEY = "MenuTagline";
    public const string MORE_TOYS_KEY = "ShowMoreToys";

    public const float BANNER_HEIGHT = CardFit.BANNER_BAND;
    public const float LIST_TOP = 300;

    public static Template Build(PopitDataContainer catalogue, Template topBar, WindowAsset editor) => WindowLook.Screen(GameWindows.MENU, parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var root = parts.Root;

        var header = ui.Panel(root, HEADER, t.Primary.WithAlpha(0.35f), t.CornerLarge);
        header.HitTarget = false;
        header.Rect.AnchorMin = Vector2.Zero;
        header.Rect.AnchorMax = new Vector2(1, 0);
        header.Rect.Pivot = new Vector2(0.5f, 0);
        header.Rect.SizeDelta = new Vector2(0, LIST_TOP - t.Space + t.CornerLarge);
        header.Rect.AnchoredPosition = new Vector2(0, -t.CornerLarge);

        var subtitle = ui.Label(root, SUBTITLE, Localizator.GetString("menu_choose_toy"), t.BodySize, UiAlignment.MiddleCenter);
        subtitle.Color = t.TextMuted;
        subtitle.Rect.Place(new Vector2(0.5f, 0f), new Vector2(760, 70), new Vector2(0, 190));
        subtitle.Object.AddComponent<AcsTextChanger>().acsDataKey = TAGLINE_KEY;

        var more = ui.Button(root, MORE_BUTTON, Localizator.GetString("interstitial_new_toys"), t.Warm);
        more.Rect.Place(Vector2.Zero, new Vector2(240, TopBar.ROUND_BUTTON), new Vector2(t.SpaceLarge, t.SpaceLarge));
        // One line, shrunk to fit: wrapping split Japanese mid-word on this small pill.
        more.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Wrap = false;
        more.Object.AddComponent<TapButton>();
        InterstitialMarks.Place(more, GameInterstitials.MENU_MORE, GameInterstitials.Current.NewToys);
        var moreSwitch = header.Object.AddComponent<AcsBoolEnable>();
        moreSwitch.obj = [more.Object];
        moreSwitch.acsDataKey = MORE_TOYS_KEY;

        var list = List(ui, root, catalogue);
        list.Rect.Stretch(new UiPadding(t.Space, LIST_TOP, t.Space, BANNER_HEIGHT + t.Space));
        MyToys(list, root, catalogue, editor);

        var banner = new SceneObject(BANNER_SLOT, root);
        var slot = UiRect.Of(banner);
        slot.AnchorMin = new Vector2(0, 1);
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0.5f, 1);
        slot.SizeDelta = new Vector2(0, BANNER_HEIGHT);
        InterstitialMarks.Banner(root, BottomBannerOnEnable.Show);

        root.AddComponent<PanelsWindow>().panelTemplates.Add(topBar);
        root.AddComponent<MenuMusicOnEnable>().activateOnEnable = true;
        root.AddComponent<ScrollToShownToys>();
    });

    /// <summary>The player's own toys after the collection, and the cards that share them over the menu.</summary>
    private static void MyToys(UiScrollView list, SceneObject root, PopitDataContainer catalogue, WindowAsset editor)
    {
        var section = list.Content!.Object.AddComponent<MyToysSection>();
        section.catalogue = catalogue;
        section.store = new ToyStore(App.UserFolder);
        section.editor = editor;
        section.shareCard = ShareCard.Build(root);
        section.addCard = AddSharedCard.Build(root, section);
    }

    /// <summary>
    /// The list: a scrolling grid of entries, one full-width column on a portrait screen and as many
    /// columns as fit on a wide one, so a landscape window shows much of the collection at once.
    /// </summary>
    private static UiScrollView List(UiFactory ui, SceneObject root, PopitDataContainer catalogue)
    {
        var t = ui.Theme;
        var list = ui.ScrollGrid(root, LIST, MenuEntry.MIN_WIDTH, MenuEntry.HEIGHT);
        var viewport = list.Object.GetComponent<UiImage>()!;
        viewport.Color = t.SurfaceAlt.WithAlpha(0.6f);
        var buttons = list.Content!.Object.AddComponent<InitPopitButtons>();
        buttons.parent = list.Content.Transform;
        buttons.buttonTemplate = MenuEntry.Build();
        buttons.popitContainer = catalogue;
        return list;
    }
}
