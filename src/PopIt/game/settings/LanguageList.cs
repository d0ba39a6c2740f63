using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Settings;

/// <summary>
/// The language list: "System" and each of the build's languages in its own name, two to a row, the
/// current choice marked; a choice is applied at once (<see cref="LanguageOption"/>); Back or Esc
/// keeps the language.
/// </summary>
public static class LanguageList
{
    public const string OPTION = "Option";
    public const string BACK_BUTTON = "BackButton";
    public const float ROW_HEIGHT = 104;
    public const float ROW_GAP = 20;
    public const float TOP = 190;
    public static readonly float CARD_HEIGHT = TOP + 6 * (ROW_HEIGHT + ROW_GAP) + 220;

    public static Template Build() => WindowLook.Popup(LanguageWindow.ID, Localizator.GetString("settings_language_title"), parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var card = parts.Surface.Object;
        var width = (WindowLook.CARD_WIDTH - 2 * t.SpaceLarge - t.Space) / 2;
        var options = LanguageChoice.Options();
        for (var i = 0; i < options.Count; i++)
        {
            var button = ui.Button(card, OPTION + i, LanguageChoice.NameOf(options[i]), t.SurfaceAlt);
            var x = (i % 2 == 0 ? -1 : 1) * (width + t.Space) / 2;
            button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(width, ROW_HEIGHT), new Vector2(x, TOP + i / 2 * (ROW_HEIGHT + ROW_GAP)));
            button.Object.AddComponent<TapButton>();
            var option = button.Object.AddComponent<LanguageOption>();
            option.language = options[i];
            option.face = button.Object.GetComponent<UiImage>();
        }
        var back = WindowLook.Button<ButtonClose>(parts, BACK_BUTTON, Localizator.GetString("menu_back"), Vector2.Zero, t.Primary);
        UiRect.Of(back.Object).Place(new Vector2(0.5f, 1f), new Vector2(560, t.ButtonHeight), new Vector2(0, -t.SpaceLarge));
        back.Object.AddComponent<TapButton>();
        parts.Root.AddComponent<EscapeButton>().window = parts.Root.GetComponent<Window>();
        var fit = card.GetComponent<CardFit>()!;
        fit.forms.Add(new LayoutForm().Place(parts.Surface.Rect, r => r.SizeDelta = new Vector2(WindowLook.CARD_WIDTH, CARD_HEIGHT)));
    });
}

/// <summary>One language of the list: marked while it is the choice; a tap chooses it and rebuilds the game's texts, the player kept where they were.</summary>
public sealed class LanguageOption : Component
{
    public SystemLanguage? language;
    public UiImage? face;

    protected override void OnCreated() => GetComponent<UiButton>()?.Clicked.AddListener(Choose);

    protected override void OnEnabled()
    {
        if (face != null)
            face.Color = language == LanguageChoice.Stored() ? UiTheme.Default.Primary : UiTheme.Default.SurfaceAlt;
    }

    private void Choose()
    {
        if (language == LanguageChoice.Stored())
        {
            Object.GetComponentInParent<Window>()?.OnClose();
            return;
        }
        LanguageChoice.Choose(language);
        LanguageReturn.Rebuild();
    }
}
