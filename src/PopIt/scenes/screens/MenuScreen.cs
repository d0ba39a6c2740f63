/*
 * Builds the menu window as a template whose callback lays out the parts on the window root.
 * Positions run downwards from the top edge: header and subtitle, then the toy list, then a strip
 * held free at the bottom. The rows are not made here; the list's content gets a component with
 * the catalogue, the row template and the caption keys to work from.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Scenes;

/// <summary>
/// The menu window: a header under the shared top bar, the scrolling list of toys that
/// <see cref="InitPopitButtons"/> fills, and an empty safe area along the bottom kept free for a
/// banner (<see cref="BANNER_SLOT"/>). Showing it asks for the menu music.
/// </summary>
public static class MenuScreen
{
    public const string LIST = "ToyList";
    public const string BANNER_SLOT = "BannerSlot";
    public const float BANNER_HEIGHT = 200;
    public const float LIST_TOP = 300;

    public static readonly IReadOnlyList<string> CAPTION_KEYS =
        ["caption_new", "caption_top", "caption_hot", "caption_cool", "caption_fun", "caption_wow", "caption_cute", "caption_super"];

    public static Template Build(PopitDataContainer catalogue, Template topBar) => WindowLook.Screen(GameWindows.MENU, parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var root = parts.Root;

        // The panel starts one corner radius above the window's top, so its upper rounding is out
        // of view, and is that much taller to make up for it. Its lower edge lands at LIST_TOP -
        // Space, one Space above the list.
        var header = ui.Panel(root, "Header", t.Primary.WithAlpha(0.35f), t.CornerLarge);
        header.HitTarget = false;
        header.Rect.AnchorMin = Vector2.Zero;
        header.Rect.AnchorMax = new Vector2(1, 0);
        header.Rect.Pivot = new Vector2(0.5f, 0);
        header.Rect.SizeDelta = new Vector2(0, LIST_TOP - t.Space + t.CornerLarge);
        header.Rect.AnchoredPosition = new Vector2(0, -t.CornerLarge);
        var choose = ui.Label(root, "Subtitle", Localizator.GetString("menu_choose_toy"), t.BodySize, UiAlignment.MiddleCenter);
        choose.Color = t.TextMuted;
        choose.Rect.Place(new Vector2(0.5f, 0f), new Vector2(700, 70), new Vector2(0, 190));

        var list = ui.ScrollList(root, LIST);
        // The bottom inset is the banner height plus one Space, so the list ends clear of the slot
        // built below; change both through BANNER_HEIGHT.
        list.Rect.Stretch(new UiPadding(t.Space, LIST_TOP, t.Space, BANNER_HEIGHT + t.Space));
        var viewport = list.Object.GetComponent<UiImage>()!;
        viewport.Color = t.SurfaceAlt.WithAlpha(0.6f);
        var content = list.Content!.Object.GetComponent<UiVerticalLayout>()!;
        content.Spacing = t.Space;
        content.Padding = UiPadding.All(t.Space);

        var buttons = list.Content.Object.AddComponent<InitPopitButtons>();
        // Spreads the keys into a new collection, so the component does not share the static list.
        buttons.textKeys = [.. CAPTION_KEYS];
        buttons.parent = list.Content.Transform;
        buttons.buttonTemplate = MenuEntry.Build();
        buttons.popitContainer = catalogue;

        var banner = new SceneObject(BANNER_SLOT, root);
        var slot = UiRect.Of(banner);
        slot.AnchorMin = new Vector2(0, 1);
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0.5f, 1);
        slot.SizeDelta = new Vector2(0, BANNER_HEIGHT);

        root.AddComponent<PanelsWindow>().panelTemplates.Add(topBar);
        root.AddComponent<MenuMusicOnEnable>().activateOnEnable = true;
    });
}
