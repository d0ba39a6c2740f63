using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Localization;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// The notices' canvas above everything: the no-connection notice (an <see cref="AlertView"/>), the
/// browser notice (a <see cref="BrowserNotice"/>) and the cannot-save notice (a
/// <see cref="SaveFailureNotice"/>), each a soft rounded card near the top of the
/// screen that lets the pointer through to the game, in the player's language.
/// </summary>
public static class NoConnectionNotice
{
    public const string NAME = "NoConnectionNotice";
    public const int SORT_ORDER = 1000;
    public const string TITLE_KEY = "notice_no_connection";
    public const string HINT_KEY = "notice_no_connection_hint";
    public const string BROWSER_KEY = "notice_browser_failed";
    public const string CANNOT_SAVE_KEY = "notice_cannot_save";
    public const string CANNOT_SAVE_HINT_KEY = "notice_cannot_save_hint";

    public static readonly Template Template = Build(null);

    public static Template Build(UiTheme? theme) => new(NAME, root =>
    {
        var ui = new UiFactory(theme);
        UiFactory.CanvasOn(root, SORT_ORDER);
        var through = root.AddComponent<UiGroup>();
        through.BlocksPointer = false;

        var card = Card(ui, root, "WindowNoConnection", TITLE_KEY);
        Line(ui, card, "Hint", HINT_KEY);
        card.SetActive(false);
        root.AddComponent<AlertView>().WindowNoConnection = card;

        var browser = Card(ui, root, "WindowBrowserFailed", BROWSER_KEY);
        var address = Line(ui, browser, "Address", null);
        browser.SetActive(false);
        var notice = root.AddComponent<BrowserNotice>();
        notice.panel = browser;
        notice.address = address;

        var cannotSave = Card(ui, root, "WindowCannotSave", CANNOT_SAVE_KEY);
        Line(ui, cannotSave, "Hint", CANNOT_SAVE_HINT_KEY);
        cannotSave.SetActive(false);
        root.AddComponent<SaveFailureNotice>().panel = cannotSave;
    });

    private static SceneObject Card(UiFactory ui, SceneObject root, string name, string titleKey)
    {
        var t = ui.Theme;
        var card = ui.Panel(root, name, t.SurfaceAlt, t.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0), new Vector2(920, 260), new Vector2(0, 120));
        var stripe = ui.Panel(card.Object, "Accent", t.Primary, t.CornerSmall);
        stripe.HitTarget = false;
        stripe.Rect.Place(new Vector2(0, 0.5f), new Vector2(20, 170), new Vector2(t.SpaceLarge, 0));
        var title = ui.Label(card.Object, "Title", "", t.BodySize);
        title.Rect.Place(new Vector2(0, 0), new Vector2(760, 80), new Vector2(t.SpaceLarge * 2, t.SpaceLarge));
        title.Object.AddComponent<LocalizeOnShow>().key = titleKey;
        return card.Object;
    }

    /// <summary>The card's second line: a localized hint, or (without a key) a text set when shown.</summary>
    private static UiText Line(UiFactory ui, SceneObject card, string name, string? key)
    {
        var t = ui.Theme;
        var line = ui.Label(card, name, "", t.CaptionSize);
        line.Color = t.TextMuted;
        line.Rect.Place(new Vector2(0, 0), new Vector2(760, 90), new Vector2(t.SpaceLarge * 2, t.SpaceLarge + 100));
        if (key != null)
            line.Object.AddComponent<LocalizeOnShow>().key = key;
        return line;
    }
}
