using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Window templates in the game's look: every window is a stretched rectangle with a group (for
/// fades), a <see cref="Window"/> and, unless asked otherwise, a fade. Screens fill the canvas with
/// the theme's background; pop-ups dim what lies below and show a rounded card with a heading across
/// its top, kept whole on any window by a <see cref="CardFit"/>. The fill action adds the window's own
/// content and buttons (and may give the card's fit other forms).
/// </summary>
public static class WindowLook
{
    public const float CARD_WIDTH = 860;
    public const float CARD_HEIGHT = 900;
    public const float HEADING_HEIGHT = 120;
    public const string TITLE = "Title";

    public static Template Screen(string name, Action<WindowParts>? fill = null, bool fade = true, UiTheme? theme = null) =>
        new(name, root =>
        {
            var ui = new UiFactory(theme);
            var background = Root(root, ui, fade);
            background.Color = ui.Theme.Background;
            fill?.Invoke(new WindowParts(root, background, ui));
        });

    public static Template Popup(string name, string title, Action<WindowParts>? fill = null, bool fade = true, UiTheme? theme = null) =>
        new(name, root =>
        {
            var ui = new UiFactory(theme);
            var shade = Root(root, ui, fade);
            shade.Color = ui.Theme.Shade;
            var card = ui.Panel(root, "Card", ui.Theme.Surface, ui.Theme.CornerLarge);
            card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(CARD_WIDTH, CARD_HEIGHT));
            var heading = ui.Label(card.Object, TITLE, title, ui.Theme.HeadingSize, UiAlignment.MiddleCenter);
            heading.Rect.AnchorMin = Vector2.Zero;
            heading.Rect.AnchorMax = new Vector2(1, 0);
            heading.Rect.Pivot = new Vector2(0.5f, 0);
            heading.Rect.SizeDelta = new Vector2(-2 * ui.Theme.SpaceLarge, HEADING_HEIGHT);
            heading.Rect.AnchoredPosition = new Vector2(0, ui.Theme.SpaceLarge);
            card.Object.AddComponent<CardFit>();
            fill?.Invoke(new WindowParts(root, card, ui));
        });

    /// <summary>
    /// A themed button on the window's surface carrying the window button <typeparamref name="T"/>,
    /// placed by its centre relative to the surface's centre.
    /// </summary>
    public static T Button<T>(WindowParts parts, string name, string caption, Vector2 offset, Rgba? color = null)
        where T : Component, new()
    {
        var button = parts.Ui.Button(parts.Surface.Object, name, caption, color);
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(560, parts.Ui.Theme.ButtonHeight), offset);
        return button.Object.AddComponent<T>();
    }

    private static UiImage Root(SceneObject root, UiFactory ui, bool fade)
    {
        var background = root.AddComponent<UiImage>();
        background.Rect.Stretch();
        root.AddComponent<UiGroup>();
        root.AddComponent<Window>();
        if (fade)
            root.AddComponent<AnimationTransition>();
        return background;
    }
}
