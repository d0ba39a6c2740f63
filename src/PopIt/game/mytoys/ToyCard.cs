using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;

namespace PopIt.Game.MyToys;

/// <summary>
/// The look the sharing cards share: a shade over the menu that takes every press, a card kept
/// whole on any window with a title, a text field, a row of buttons (the last closes the card) and
/// a status line. Back presses the closing button, as on a window.
/// </summary>
public sealed record ToyCardParts(SceneObject Root, UiText Title, TextField Field, UiText Status, SceneObject Buttons)
{
    public const string FIELD = "Field";
    public const string STATUS = "Status";
    public const string CLOSE = "CloseButton";
    private static readonly Vector2 CARD = new(960, 620);

    public static ToyCardParts Build(SceneObject parent, string name)
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        var root = new SceneObject(name, parent);
        var shade = root.AddComponent<UiImage>();
        shade.Color = t.Shade;
        shade.Rect.Stretch();
        root.AddComponent<ToyCardShade>();
        root.AddComponent<UiBackTarget>();
        var card = ui.Panel(root, "Card", t.Surface, t.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0.5f), CARD);
        card.Object.AddComponent<CardFit>();
        var title = ui.Label(card.Object, "Title", "", t.HeadingSize, UiAlignment.MiddleCenter);
        Band(title.Rect, 30, 100);
        var field = TextField.Build(ui, card.Object, FIELD, t.SurfaceAlt, t.CaptionSize, Toy.Files.ShareCode.MAX_CODE_CHARS);
        Band(field.frame!.Rect, 150, 110);
        field.label!.Wrap = false;
        var status = ui.Label(card.Object, STATUS, "", t.BodySize, UiAlignment.MiddleCenter);
        Band(status.Rect, 290, 140);
        var buttons = new SceneObject("Buttons", card.Object);
        var layout = buttons.AddComponent<UiHorizontalLayout>();
        layout.Spacing = t.Space;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        Band(UiRect.Of(buttons), 460, 120);
        root.SetActive(false);
        return new ToyCardParts(root, title, field, status, buttons);
    }

    /// <summary>Opens the card above everything else of the menu, the top bar too (the menu adds that after its own children).</summary>
    public void Show()
    {
        Root.Transform.SetAsLastSibling();
        Root.SetActive(true);
    }

    public UiButton Button(string name, string key, Action click, PopIt.Engine.Rendering.Rgba? colour = null)
    {
        var button = new UiFactory().Button(Buttons, name, Localizator.GetString(key), colour);
        button.Clicked.AddListener(() => click());
        button.Object.AddComponent<TapButton>();
        if (name == CLOSE)
            Root.GetComponent<UiBackTarget>()!.Buttons.Add(button);
        return button;
    }

    private static void Band(UiRect rect, float top, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(-80, height);
        rect.AnchoredPosition = new Vector2(0, top);
    }
}
