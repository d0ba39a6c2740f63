using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Scenes;
using QuorLogging;

namespace PopIt.Game.Settings;

/// <summary>
/// The settings pop-up: the music and sound volumes (applied and stored as they move, reported once
/// they settle), the privacy policy and terms of use (<see cref="POLICY_SLOT"/>; they open in the
/// browser and tell the player when there is no network), the rate place and a close control.
/// Testers open the log console by tapping the card's title more than five times. The card comes
/// in two forms, one column on a tall card or the volumes beside the buttons on a wide one; its fit
/// takes whichever shows it larger on the window, so a short landscape window gets the wide card.
/// </summary>
public static class SettingsScreen
{
    public const string MUSIC_SLIDER = "MusicSlider";
    public const string SOUND_SLIDER = "SoundSlider";
    public const string POLICY_SLOT = "PolicySlot";
    public const string PRIVACY_BUTTON = "PrivacyButton";
    public const string TERMS_BUTTON = "TermsButton";
    public const string RATE_BUTTON = "RateButton";
    public const string CLOSE_BUTTON = "CloseButton";
    public const string SAFE_PALETTE_BUTTON = "SafePaletteButton";
    public const string REDUCE_MOTION_BUTTON = "ReduceMotionButton";
    public const string SMOOTH_EDGES_BUTTON = "SmoothEdgesButton";

    /// <summary>The tester's hidden control is the card's title itself.</summary>
    public const string LOG_BUTTON = WindowLook.TITLE;

    public const float CARD_HEIGHT = 1504;
    public const float ROW_WIDTH = WindowLook.CARD_WIDTH - 2 * 64;

    /// <summary>The wide card: two columns of <see cref="ROW_WIDTH"/>, their centres this far either side of the card's centre.</summary>
    public const float WIDE_COLUMN_OFFSET = ROW_WIDTH / 2 + 24;
    public static readonly Vector2 WIDE_CARD = new(2 * ROW_WIDTH + 48 + 2 * 64, 900);

    /// <summary>Where the wide card's close control starts: the right column's last row.</summary>
    public const float WIDE_CLOSE_TOP = 632;

    public static Template Build() => WindowLook.Popup(GameWindows.SETTINGS, Localizator.GetString("menu_settings"), parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var card = parts.Surface.Object;
        var tall = new LayoutForm();
        var wide = new LayoutForm();
        var rows = new Rows(tall, wide);
        wide.Place(parts.Surface.Rect, r => r.SizeDelta = WIDE_CARD);
        tall.Place(parts.Surface.Rect, r => r.SizeDelta = new Vector2(WindowLook.CARD_WIDTH, CARD_HEIGHT));

        Volume<SliderMusicChange>(ui, card, rows, MUSIC_SLIDER, "settings_music", GameAnalytics.SETTING_MUSIC, 190, 214);
        Volume<SliderSoundChange>(ui, card, rows, SOUND_SLIDER, "settings_sound", GameAnalytics.SETTING_SOUND, 370, 414);

        var policy = new SceneObject(POLICY_SLOT, card);
        rows.Right(UiRect.Of(policy), new Vector2(ROW_WIDTH, 120), 560, 200);
        var row = policy.AddComponent<UiHorizontalLayout>();
        row.Spacing = t.Space;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        PolicyButton(ui, policy, PRIVACY_BUTTON, "policy_privacy", Terms.PrivacyPolicy);
        PolicyButton(ui, policy, TERMS_BUTTON, "policy_terms", Terms.TermsOfUse);

        var rate = ui.Button(card, RATE_BUTTON, Localizator.GetString("interstitial_rate"), t.Warm);
        rows.Right(rate.Rect, new Vector2(ROW_WIDTH, 120), 710, 344);
        rate.Object.AddComponent<TapButton>();
        InterstitialMarks.Place(rate, GameInterstitials.SETTINGS_RATE, GameInterstitials.Current.RateGame);

        // The player's own settings: language and palette side by side, reduce motion and smooth edges under them;
        // on the wide card they go on in the left column under the volumes, smooth edges in the right one under rate.
        var half = (ROW_WIDTH - t.Space) / 2;
        var halfSize = new Vector2(half, 120);
        var language = LanguageButton.Build(ui, card);
        rows.Left(UiRect.Of(language.Object), halfSize, 860, 600, -(half + t.Space) / 2);
        var palette = SwitchButton.Build(ui, card, SAFE_PALETTE_BUTTON,
            "settings_safe_palette", () => SafePalette.IsOn, SafePalette.Set);
        rows.Left(UiRect.Of(palette.Object), halfSize, 860, 600, (half + t.Space) / 2);
        var motion = SwitchButton.Build(ui, card, REDUCE_MOTION_BUTTON,
            "settings_reduce_motion", () => ReduceMotion.IsOn, ReduceMotion.Set);
        rows.Left(UiRect.Of(motion.Object), new Vector2(ROW_WIDTH, 120), 1000, 740);
        // Anti-aliasing is set as the window opens, so the switch says a change shows from the next start.
        var edges = SwitchButton.Build(ui, card, SMOOTH_EDGES_BUTTON,
            "settings_smooth_edges", () => EdgeSmoothing.IsOn, EdgeSmoothing.Set);
        rows.Right(UiRect.Of(edges.Object), new Vector2(ROW_WIDTH, 120), 1144, 488);

        var close = ui.Button(card, CLOSE_BUTTON, Localizator.GetString("menu_back"), t.Primary);
        rows.Right(close.Rect, new Vector2(560, t.ButtonHeight), 1294, WIDE_CLOSE_TOP);
        close.Object.AddComponent<ButtonClose>();
        close.Object.AddComponent<TapButton>();
        GameAnalytics.AttachPlaceKey(close, GameAnalytics.PLACE_GAME);
        parts.Root.AddComponent<EscapeButton>().window = parts.Root.GetComponent<Window>();

        var title = card.Find(LOG_BUTTON)!.GetComponent<UiText>()!;
        title.HitTarget = true;
        var secret = title.Object.AddComponent<UiButton>();
        // Hidden: the title must not light up under the pointer.
        secret.HoverTint = secret.PressedTint = secret.NormalTint;
        title.Object.AddComponent<ButtonLogger>();

        var fit = card.GetComponent<CardFit>()!;
        fit.forms.Add(tall);
        fit.forms.Add(wide);
    });

    private static void Volume<T>(UiFactory ui, SceneObject card, Rows rows, string name, string labelKey, string setting, float tallTop, float wideTop)
        where T : AbstractSliderHandler, new()
    {
        var t = ui.Theme;
        var label = ui.Label(card, name + "Label", Localizator.GetString(labelKey), t.BodySize);
        rows.Left(label.Rect, new Vector2(ROW_WIDTH, 70), tallTop, wideTop);
        var slider = ui.Slider(card, name, VolumeController.DEFAULT_VOLUME);
        rows.Left(slider.Rect, new Vector2(ROW_WIDTH, t.SliderHeight), tallTop + 90, wideTop + 90);
        slider.Object.AddComponent<T>();
        GameAnalytics.AttachVolumeSender(slider, setting);
    }

    private static void PolicyButton(UiFactory ui, SceneObject row, string name, string captionKey, Terms term)
    {
        var button = ui.Button(row, name, Localizator.GetString(captionKey), ui.Theme.SurfaceAlt);
        button.Object.AddComponent<TermsButton>().term = term;
        button.Object.AddComponent<TapButton>();
    }

    /// <summary>
    /// Places a row of the card, by its top edge, in both forms: centred on the tall card; in the
    /// left or right column of the wide one. The tall placement is left in force.
    /// </summary>
    private sealed record Rows(LayoutForm Tall, LayoutForm Wide)
    {
        /// <summary>A row, or with <paramref name="across"/> a part of one that far off its centre.</summary>
        public void Left(UiRect rect, Vector2 size, float tallTop, float wideTop, float across = 0) => Both(rect, size, tallTop, -WIDE_COLUMN_OFFSET, wideTop, across);

        public void Right(UiRect rect, Vector2 size, float tallTop, float wideTop) => Both(rect, size, tallTop, WIDE_COLUMN_OFFSET, wideTop, 0);

        private void Both(UiRect rect, Vector2 size, float tallTop, float wideX, float wideTop, float across)
        {
            Wide.Place(rect, r => r.Place(new Vector2(0.5f, 0f), size, new Vector2(wideX + across, wideTop)));
            Tall.Place(rect, r => r.Place(new Vector2(0.5f, 0f), size, new Vector2(across, tallTop)));
        }
    }
}
