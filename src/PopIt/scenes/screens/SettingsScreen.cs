/*
 * Builds the settings pop-up on a card of fixed height, each row placed by a hand-set distance
 * from the card's top. Two private helpers make the repeated rows: one a volume label with its
 * slider, the other a button for a legal text. The rest is wired in place by adding behaviour
 * components to the controls, so this class keeps no state. Moving or adding a row means shifting
 * the offsets of the rows below it and checking the card height.
 */
using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Analytics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;
using QuorLogging;

namespace PopIt.Scenes;

/// <summary>
/// The settings pop-up: the music and sound volumes (applied and stored as they move, reported once
/// they settle), the privacy policy and terms of use (<see cref="POLICY_SLOT"/>; they open in the
/// browser and tell the player when there is no network), the rate place and a close control.
/// Testers open the log console by tapping the card's title more than five times.
/// </summary>
public static class SettingsScreen
{
    public const string MUSIC_SLIDER = "MusicSlider";
    public const string SOUND_SLIDER = "SoundSlider";
    public const string POLICY_SLOT = "PolicySlot";
    public const string PRIVACY_BUTTON = "PrivacyButton";
    public const string TERMS_BUTTON = "TermsButton";
    public const string RATE_BUTTON = "RateButton";
    public const string LOG_BUTTON = "LogConsoleButton";
    public const string CLOSE_BUTTON = "CloseButton";
    public const string SAFE_PALETTE_BUTTON = "SafePaletteButton";
    public const string REDUCE_MOTION_BUTTON = "ReduceMotionButton";

    /// <summary>
    /// Must hold the lowest row: the close button starts at 1150, which leaves 210 for its height
    /// and the margin under it.
    /// </summary>
    public const float CARD_HEIGHT = 1360;
    /// <summary>
    /// Leaves a margin of 64 on either side of a centred row.
    /// </summary>
    public const float ROW_WIDTH = WindowLook.CARD_WIDTH - 2 * 64;

    /// <summary>
    /// The title is looked up when this method is called, while the other captions are looked up
    /// when the callback runs.
    /// </summary>
    public static Template Build() => WindowLook.Popup(GameWindows.SETTINGS, Localizator.GetString("menu_settings"), parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var card = parts.Surface.Object;
        parts.Surface.Rect.SizeDelta = new Vector2(WindowLook.CARD_WIDTH, CARD_HEIGHT);

        // The type argument picks the handler that reacts to the slider. The two rows start 180
        // apart, at 190 and 370.
        Volume<SliderMusicChange>(ui, card, MUSIC_SLIDER, "settings_music", GameAnalytics.SETTING_MUSIC, 190);
        Volume<SliderSoundChange>(ui, card, SOUND_SLIDER, "settings_sound", GameAnalytics.SETTING_SOUND, 370);

        var policy = new SceneObject(POLICY_SLOT, card);
        UiRect.Of(policy).Place(new Vector2(0.5f, 0f), new Vector2(ROW_WIDTH, 120), new Vector2(0, 560));
        var row = policy.AddComponent<UiHorizontalLayout>();
        row.Spacing = t.Space;
        // The layout sizes the two policy buttons to fill the row, which is why PolicyButton gives
        // them no place or size of its own.
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        PolicyButton(ui, policy, PRIVACY_BUTTON, "policy_privacy", Terms.PrivacyPolicy);
        PolicyButton(ui, policy, TERMS_BUTTON, "policy_terms", Terms.TermsOfUse);

        var rate = ui.Button(card, RATE_BUTTON, Localizator.GetString("interstitial_rate"), t.Warm);
        rate.Rect.Place(new Vector2(0.5f, 0f), new Vector2(ROW_WIDTH, 120), new Vector2(0, 710));
        rate.Object.AddComponent<TapButton>();
        InterstitialMarks.Place(rate, GameInterstitials.SETTINGS_RATE, GameInterstitials.Current.RateGame);

        // Two controls of this width plus one Space make up ROW_WIDTH. Their offsets are (half +
        // Space) / 2 to either side, so they lie half + Space apart and the gap between them is
        // exactly one Space. With a row of 620 and a Space of 20, half is 300 and the offsets are
        // -160 and 160.
        var half = (ROW_WIDTH - t.Space) / 2;
        LanguageButton.Build(ui, card, new Vector2(-(half + t.Space) / 2, 860), half);
        // The state is passed as a getter and a setter, not as a value, so the switch can read the
        // current setting whenever it calls the getter.
        SwitchButton.Build(ui, card, SAFE_PALETTE_BUTTON, new Vector2((half + t.Space) / 2, 860), half,
            "settings_safe_palette", () => SafePalette.IsOn, SafePalette.Set);
        SwitchButton.Build(ui, card, REDUCE_MOTION_BUTTON, new Vector2(0, 1000), ROW_WIDTH,
            "settings_reduce_motion", () => ReduceMotion.IsOn, ReduceMotion.Set);

        var close = ui.Button(card, CLOSE_BUTTON, Localizator.GetString("menu_back"), t.Primary);
        close.Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, t.ButtonHeight), new Vector2(0, 1150));
        close.Object.AddComponent<ButtonClose>();
        close.Object.AddComponent<TapButton>();
        // Counterpart of the top bar's settings control, which attaches the settings place; this
        // one attaches the game place.
        GameAnalytics.AttachPlaceKey(close, GameAnalytics.PLACE_GAME);
        // The Window component has to be on the root before this callback runs, or the lookup
        // finds nothing to hand over.
        parts.Root.AddComponent<EscapeButton>().window = parts.Root.GetComponent<Window>();

        // Over the title: it takes taps but draws nothing.
        var log = ui.Panel(card, LOG_BUTTON, t.Surface);
        log.Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 120), new Vector2(0, t.SpaceLarge));
        log.Object.AddComponent<UiButton>();
        log.Object.AddComponent<ButtonLogger>();
    });

    /// <summary>
    /// Adds one volume row: the label takes 70 from top and the slider starts at top + 90, a gap of
    /// 20. For top = 190 the label ends at 260 and the slider starts at 280. The setting argument
    /// names the volume for analytics only; T does the applying.
    /// </summary>
    private static void Volume<T>(UiFactory ui, SceneObject card, string name, string labelKey, string setting, float top)
        where T : AbstractSliderHandler, new()
    {
        var t = ui.Theme;
        var label = ui.Label(card, name + "Label", Localizator.GetString(labelKey), t.BodySize);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(ROW_WIDTH, 70), new Vector2(0, top));
        var slider = ui.Slider(card, name, VolumeController.DEFAULT_VOLUME);
        slider.Rect.Place(new Vector2(0.5f, 0f), new Vector2(ROW_WIDTH, t.SliderHeight), new Vector2(0, top + 90));
        slider.Object.AddComponent<T>();
        GameAnalytics.AttachVolumeSender(slider, setting);
    }

    private static void PolicyButton(UiFactory ui, SceneObject row, string name, string captionKey, Terms term)
    {
        var button = ui.Button(row, name, Localizator.GetString(captionKey), ui.Theme.SurfaceAlt);
        button.Object.AddComponent<TermsButton>().term = term;
        button.Object.AddComponent<TapButton>();
    }
}
