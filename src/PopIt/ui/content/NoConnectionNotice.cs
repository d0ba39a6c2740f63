using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// The no-connection notice: an <see cref="AlertView"/> on its own canvas above everything, with a
/// soft rounded card near the top of the screen that lets the pointer through to the game.
/// </summary>
public static class NoConnectionNotice
{
    public const string NAME = "NoConnectionNotice";
    public const int SORT_ORDER = 1000;
    public const string TITLE = "No internet connection";
    public const string HINT = "Check your Wi-Fi or mobile data and try again.";

    public static readonly Template Template = Build(null);

    public static Template Build(UiTheme? theme) => new(NAME, root =>
    {
        var ui = new UiFactory(theme);
        var t = ui.Theme;
        UiFactory.CanvasOn(root, SORT_ORDER);
        var through = root.AddComponent<UiGroup>();
        through.BlocksPointer = false;

        var card = ui.Panel(root, "WindowNoConnection", t.SurfaceAlt, t.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0), new Vector2(920, 260), new Vector2(0, 120));
        var stripe = ui.Panel(card.Object, "Accent", t.Primary, t.CornerSmall);
        stripe.HitTarget = false;
        stripe.Rect.Place(new Vector2(0, 0.5f), new Vector2(20, 170), new Vector2(t.SpaceLarge, 0));
        var title = ui.Label(card.Object, "Title", TITLE, t.BodySize);
        title.Rect.Place(new Vector2(0, 0), new Vector2(760, 80), new Vector2(t.SpaceLarge * 2, t.SpaceLarge));
        var hint = ui.Label(card.Object, "Hint", HINT, t.CaptionSize);
        hint.Color = t.TextMuted;
        hint.Rect.Place(new Vector2(0, 0), new Vector2(760, 90), new Vector2(t.SpaceLarge * 2, t.SpaceLarge + 100));
        card.Object.SetActive(false);

        root.AddComponent<AlertView>().WindowNoConnection = card.Object;
    });
}
