using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using QuorLogging;

namespace PopIt.Scenes;

/// <summary>
/// The settings pop-up: the music and sound volumes (applied and stored as they move), a row kept
/// for the privacy policy and terms of use buttons (<see cref="POLICY_SLOT"/>), and a close control.
/// Testers open the log console by tapping the card's top left corner more than five times.
/// </summary>
public static class SettingsScreen
{
    public const string MUSIC_SLIDER = "MusicSlider";
    public const string SOUND_SLIDER = "SoundSlider";
    public const string POLICY_SLOT = "PolicySlot";
    public const string LOG_BUTTON = "LogConsoleButton";
    public const string CLOSE_BUTTON = "CloseButton";

    public static Template Build() => WindowLook.Popup(GameWindows.SETTINGS, Localizator.GetString("menu_settings"), parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var card = parts.Surface.Object;

        Volume<SliderMusicChange>(ui, card, MUSIC_SLIDER, "settings_music", 190);
        Volume<SliderSoundChange>(ui, card, SOUND_SLIDER, "settings_sound", 390);

        var policy = new SceneObject(POLICY_SLOT, card);
        UiRect.Of(policy).Place(new Vector2(0.5f, 0f), new Vector2(WindowLook.CARD_WIDTH - 2 * t.SpaceLarge, t.ButtonHeight), new Vector2(0, 590));
        var row = policy.AddComponent<UiHorizontalLayout>();
        row.Spacing = t.Space;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;

        var close = WindowLook.Button<ButtonClose>(parts, CLOSE_BUTTON, Localizator.GetString("menu_back"), new Vector2(0, 310));
        close.Object.AddComponent<TapButton>();
        parts.Root.AddComponent<EscapeButton>().window = parts.Root.GetComponent<Window>();

        var log = ui.Panel(card, LOG_BUTTON, t.Surface);
        log.Rect.Place(Vector2.Zero, new Vector2(200, 160));
        log.Object.AddComponent<UiButton>();
        log.Object.AddComponent<ButtonLogger>();
    });

    private static void Volume<T>(UiFactory ui, SceneObject card, string name, string labelKey, float top) where T : AbstractSliderHandler, new()
    {
        var t = ui.Theme;
        var label = ui.Label(card, name + "Label", Localizator.GetString(labelKey), t.BodySize);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(720, 80), new Vector2(0, top));
        var slider = ui.Slider(card, name);
        slider.Rect.Place(new Vector2(0.5f, 0f), new Vector2(720, t.SliderHeight), new Vector2(0, top + 100));
        slider.Object.AddComponent<T>();
    }
}
