using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.NativeDesktop.Overlay;

/// <summary>The pieces the overlay's screens share, in the game's theme so the simulated SDK looks at home.</summary>
internal static class OverlayLook
{
    /// <summary>
    /// A layer over the whole screen that takes every press and the back key, so nothing below reacts
    /// while it shows; the back key clicks the buttons added to its <see cref="UiBackTarget"/>.
    /// </summary>
    public static UiImage Backdrop(SceneObject parent, string name, Rgba color)
    {
        var layer = new SceneObject(name, parent).AddComponent<UiImage>();
        layer.Object.AddComponent<UiBackTarget>();
        layer.Color = color;
        layer.Rect.Stretch();
        layer.Object.SetActive(false);
        return layer;
    }

    public static UiImage Card(UiFactory ui, SceneObject parent, Vector2 size)
    {
        var card = ui.Panel(parent, "Card", ui.Theme.Surface, ui.Theme.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0.5f), size);
        return card;
    }

    /// <summary>A label across the card, its top <paramref name="top"/> units below the card's top.</summary>
    public static UiText Line(UiFactory ui, UiImage card, string name, float size, float top, float height)
    {
        var label = ui.Label(card.Object, name, "", size, UiAlignment.MiddleCenter);
        label.Rect.Place(new Vector2(0.5f, 0), new Vector2(card.Rect.SizeDelta.X - 2 * ui.Theme.SpaceLarge, height), new Vector2(0, top));
        return label;
    }

    /// <summary>A themed button whose caption is drawn in <paramref name="captionColor"/> (dark on light fills).</summary>
    public static UiButton Button(UiFactory ui, SceneObject parent, string name, string caption, Rgba fill, Rgba captionColor)
    {
        var button = ui.Button(parent, name, caption, fill);
        Caption(button).Color = captionColor;
        return button;
    }

    public static UiText Caption(UiButton button) => button.Object.Find("Caption")!.GetComponent<UiText>()!;
}
