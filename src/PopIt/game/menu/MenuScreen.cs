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
/// (<see cref="BANNER_SLOT"/>), which this window asks for while shown. In a short window
/// (<see cref="IsShort"/>) the header keeps to the top bar's row, the tagline beside the title, and
/// the list shows low cards, so two rows of them fit above the banner. Showing the menu asks for the
/// menu music; the list glides to the toys the new-toys window showed when asked.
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
    public const float MORE_WIDTH = 280;
    public const float LIST_TOP = 300;

    /// <summary>Where the list starts in a short window: just under the top bar's row of controls.</summary>
    public const float SHORT_LIST_TOP = 204;

    /// <summary>Below this height (canvas units) a window is short: a landscape one, the header's full height would leave the list one row.</summary>
    public const float SHORT_HEIGHT = 1200;

    public static bool IsShort(UiRect screen) => screen.LayoutRect.Height < SHORT_HEIGHT;

    public static Template Build(PopitDataContainer catalogue, Template topBar, WindowAsset editor) => WindowLook.Screen(GameWindows.MENU, parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var root = parts.Root;

        var header = ui.Panel(root, HEADER, t.Primary.WithAlpha(0.35f), t.CornerLarge);
        header.HitTarget = false;

        var subtitle = ui.Label(root, SUBTITLE, Localizator.GetString("menu_choose_toy"), t.BodySize, UiAlignment.MiddleCenter);
        subtitle.Color = t.TextMuted;
        subtitle.Object.AddComponent<AcsTextChanger>().acsDataKey = TAGLINE_KEY;

        var more = ui.Button(root, MORE_BUTTON, Localizator.GetString("menu_new_toys"), t.Warm);
        // As wide as the row allows short of the title's box on the narrowest canvas: the longest
        // languages' words keep at least caption size on one line.
        more.Rect.Place(Vector2.Zero, new Vector2(MORE_WIDTH, TopBar.ROUND_BUTTON), new Vector2(t.SpaceLarge, t.SpaceLarge));
        // One line, shrunk to fit: wrapping split Japanese mid-word on this small pill.
        more.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Wrap = false;
        more.Object.AddComponent<TapButton>();
        InterstitialMarks.Place(more, GameInterstitials.MENU_MORE, GameInterstitials.Current.NewToys);
        var moreSwitch = header.Object.AddComponent<AcsBoolEnable>();
        moreSwitch.obj = [more.Object];
        moreSwitch.acsDataKey = MORE_TOYS_KEY;

        var list = List(ui, root, catalogue);
        var myToys = MyToys(list, root, catalogue, editor);
        Forms(root, header.Rect, subtitle.Rect, list);

        var banner = new SceneObject(BANNER_SLOT, root);
        var slot = UiRect.Of(banner);
        slot.AnchorMin = new Vector2(0, 1);
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0.5f, 1);
        slot.SizeDelta = new Vector2(0, BANNER_HEIGHT);
        InterstitialMarks.Banner(root, BottomBannerOnEnable.Show);

        root.AddComponent<PanelsWindow>().panelTemplates.Add(topBar);
        root.AddComponent<MenuMusicOnEnable>().activateOnEnable = true;
        myToys.shown = root.AddComponent<ScrollToShownToys>();
        root.AddComponent<KeyboardChoiceKept>();
    });

    /// <summary>
    /// The header's two heights: the full one under the top bar with the tagline below the title,
    /// and in a short window the top bar's row alone, the tagline between the title and the settings
    /// control; the list and its cards follow.
    /// </summary>
    private static void Forms(SceneObject root, UiRect header, UiRect subtitle, UiScrollView list)
    {
        var t = UiTheme.Default;
        var screen = UiRect.Of(root);
        var forms = root.AddComponent<LayoutForms>();
        forms.useWide = () => IsShort(screen);
        foreach (var (form, top) in (ReadOnlySpan<(LayoutForm, float)>)[(forms.narrow, LIST_TOP), (forms.wide, SHORT_LIST_TOP)])
        {
            form.Place(header, r => Band(r, -t.CornerLarge, top - t.Space + t.CornerLarge))
                .Place(list.Rect, r => r.Stretch(new UiPadding(t.Space, top, t.Space, BANNER_HEIGHT + t.Space)));
        }
        forms.narrow.Place(subtitle, r => r.Place(new Vector2(0.5f, 0f), new Vector2(760, 70), new Vector2(0, 190)));
        // From beside the title to short of the settings control, as high as that control.
        var beside = TopBar.TITLE_WIDTH / 2 + t.Space;
        var before = TopBar.ROUND_BUTTON + t.SpaceLarge + t.Space;
        forms.wide.Place(subtitle, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0);
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(-(beside + before), TopBar.ROUND_BUTTON);
            r.AnchoredPosition = new Vector2(beside, t.SpaceLarge);
        });
        var cells = list.Content!.GetComponent<UiGridLayout>()!;
        root.AddComponent<MenuCells>().Set(cells, () => IsShort(screen));
    }

    /// <summary>A band across the whole width, <paramref name="height"/> high, <paramref name="top"/> down.</summary>
    private static void Band(UiRect rect, float top, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, top);
    }

    /// <summary>The player's own toys after the collection, and the cards that share them over the menu.</summary>
    private static MyToysSection MyToys(UiScrollView list, SceneObject root, PopitDataContainer catalogue, WindowAsset editor)
    {
        var section = list.Content!.Object.AddComponent<MyToysSection>();
        section.catalogue = catalogue;
        section.store = new ToyStore(App.UserFolder);
        section.editor = editor;
        section.shareCard = ShareCard.Build(root);
        section.addCard = AddSharedCard.Build(root, section);
        return section;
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
