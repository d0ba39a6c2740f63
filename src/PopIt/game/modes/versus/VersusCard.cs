using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Localization;

namespace PopIt.Game.Modes.Versus;

/// <summary>The versus game's cards over the toy view: a shade over everything, a fitted card in its middle and a heading across the card's top.</summary>
public static class VersusCard
{
    public static (SceneObject Holder, UiImage Card) Build(UiFactory ui, SceneObject root, string name, Vector2 cardSize, Vector2 titleSize, string titleKey)
    {
        var t = ui.Theme;
        var holder = new SceneObject(name, root);
        UiRect.Of(holder).Stretch();
        holder.AddComponent<UiImage>().Color = t.Shade;
        var card = ui.Panel(holder, "Card", t.Surface, t.CornerLarge);
        card.Rect.Place(new Vector2(0.5f, 0.5f), cardSize);
        card.Object.AddComponent<CardFit>();
        var title = ui.Label(card.Object, "Title", "", t.HeadingSize, UiAlignment.MiddleCenter);
        title.Rect.Place(new Vector2(0.5f, 0f), titleSize, new Vector2(0, t.SpaceLarge));
        title.Object.AddComponent<LocalizeOnShow>().key = titleKey;
        return (holder, card);
    }
}
