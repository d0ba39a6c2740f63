using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.ToyView;

namespace PopIt.Scenes;

/// <summary>
/// The bar shared by the menu and the toy view (a panel handed between them): the game's title and
/// the round settings control at the top right. It has no background of its own, so whatever a
/// window shows at its left end (the toy view's back control) stays visible and clickable. Opening
/// settings makes "settings" the analytics place. The title steps aside where the toy takes the
/// window's full height.
/// </summary>
public static class TopBar
{
    public const string NAME = "TopBar";
    public const string SETTINGS_BUTTON = "SettingsButton";
    public const float HEIGHT = 216;
    public const float ROUND_BUTTON = 120;
    public const float TITLE_WIDTH = 420;

    public static Template Build(WindowAsset settings) => new(NAME, root =>
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        var rect = UiRect.Of(root);
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, HEIGHT);

        var title = ui.Label(root, "Title", Localizator.GetString("menu_title"), t.TitleSize, UiAlignment.MiddleCenter);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(TITLE_WIDTH, 130), new Vector2(0, t.SpaceLarge - 4));
        root.AddComponent<TitleBesideStage>().title = title.Object;

        var gear = ui.Panel(root, SETTINGS_BUTTON, t.Secondary);
        gear.Shape = UiImageShape.Circle;
        gear.Rect.Place(new Vector2(1f, 0f), new Vector2(ROUND_BUTTON), new Vector2(-t.SpaceLarge, t.SpaceLarge));
        // Three bars: a settings mark that needs no glyph from the font.
        for (var i = -1; i <= 1; i++)
        {
            var line = ui.Panel(gear.Object, $"Bar{i + 2}", t.Text, 5);
            line.HitTarget = false;
            line.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(54, 10), new Vector2(0, i * 18));
        }
        GameAnalytics.AttachPlaceKey(gear.Object.AddComponent<UiButton>(), GameAnalytics.PLACE_SETTINGS);
        gear.Object.AddComponent<ButtonOpen>().targetWindow = settings;
        gear.Object.AddComponent<TapButton>();
    });
}
