using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;
using PopIt.Game.Modes;

namespace PopIt.Game.Menu;

/// <summary>
/// A menu entry's choice of mode: a pill along the bottom of the toy's picture naming the mode the
/// toy is played in, each tap stepping to the next of the four. The choice is remembered per toy
/// (<see cref="ToyModeMemory"/>) and the entry's play controls start the toy in it. It lives inside
/// the picture, so it fits wherever the entry's layout puts the picture.
/// </summary>
public sealed class MenuModeChooser : Component
{
    public const string NAME = "ModeChooser";
    public static readonly Vector2 SIZE = new(236, 60);

    [Needs("it has no toy to choose a mode for")]
    public LoadPopitButton? entry;
    public UiButton? button;
    public UiText? caption;

    private PlayModes? modes;

    public static MenuModeChooser AddTo(UiImage picture, LoadPopitButton entry)
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        var button = ui.Button(picture.Object, NAME, "", t.Secondary.WithAlpha(0.95f));
        button.Rect.Place(new Vector2(0.5f, 1f), SIZE, new Vector2(0, -4));
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = t.CaptionSize - 4;
        caption.ShrinkToFit = true;
        caption.MinFontSize = t.MinTextSize;
        button.Object.AddComponent<TapButton>();
        var chooser = button.Object.AddComponent<MenuModeChooser>();
        chooser.entry = entry;
        chooser.button = button;
        chooser.caption = caption;
        return chooser;
    }

    protected override void OnCreated()
    {
        modes = World.FindFirst<PlayModes>(includeInactive: true);
        button?.Clicked.AddListener(Step);
        if (entry != null)
        {
            foreach (var play in entry.playButtons)
                play.Clicked.AddListener(PlayInChosenMode);
        }
    }

    protected override void OnEnabled() => Show();

    protected override void OnStarted() => Show();

    private string? Toy => entry?.Data?.nameKey;

    private void Step()
    {
        if (Toy is not { } toy)
            return;
        ToyModeMemory.Remember(toy, PlayModes.Next(ToyModeMemory.Of(toy)));
        Show();
    }

    private void PlayInChosenMode()
    {
        if (Toy is { } toy && modes != null && modes.Mode != ToyModeMemory.Of(toy))
            modes.Set(ToyModeMemory.Of(toy));
    }

    private void Show()
    {
        if (Toy is { } toy && caption != null)
            caption.Text = Localizator.GetString(ToyModeMemory.Of(toy).TextKey());
    }
}
