using CustomCode;
using GantDev.AnalyticsBridge;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Modes;

namespace PopIt.Analytics.Wiring;

/// <summary>
/// How the game reports a session: the events, the words they carry and the calls that put the
/// senders and key setters on the game's objects. Scene builders call these; each returns what it
/// added so a builder can adjust it.
/// <para>
/// Words: "toy" (the toy on screen), "place" (where the player started it from or is now: "menu",
/// "game", "settings", "banner_cross"), "via" (a flip by "button" or "gesture"), "name" (the
/// interstitial window last opened), "setting" and "value" (which volume, and where it settled, in percent),
/// "stars" (how many stars the player gave on the rate card).
/// </para>
/// </summary>
public static class GameAnalytics
{
    public const string OBJECT_NAME = "Analytics";

    public const string TOY_PLAY = "toy_play";
    public const string TOY_COMPLETE = "toy_complete";
    public const string TOY_FLIP = "toy_flip";
    public const string TOY_RESET = "toy_reset";
    public const string VOLUME_CHANGE = "volume_change";
    public const string INTERSTITIAL_OPEN = "interstitial_open";
    public const string INTERSTITIAL_CLOSE = "interstitial_close";
    public const string RATE_STARS = "rate_stars";

    public const string TOY_KEY = "toy";
    public const string PLACE_KEY = AnalyticsDictionaryExtensions.PLACE_KEY;
    public const string VIA_KEY = "via";
    public const string NAME_KEY = OfferAnalytics.NAME_KEY;
    public const string SETTING_KEY = "setting";
    public const string VALUE_KEY = "value";
    public const string STARS_KEY = "stars";

    public const string PLACE_MENU = "menu";
    public const string PLACE_GAME = "game";
    public const string PLACE_SETTINGS = "settings";
    public const string PLACE_BANNER_CROSS = "banner_cross";
    public const string VIA_BUTTON = "button";
    public const string VIA_GESTURE = "gesture";
    public const string SETTING_SOUND = "sound";
    public const string SETTING_MUSIC = "music";

    /// <summary>
    /// The facade and the interstitial-window listener, for the start-up scene's build. They come up
    /// once the plug-in host has made the native fronts, so the session's first events reach the
    /// native side rather than only the console; both then live across scene loads.
    /// </summary>
    public static void AddToFirstScene() => VornaResourcesManager.isInitPlugin(() =>
    {
        var analytics = new SceneObject(OBJECT_NAME);
        analytics.AddComponent<AnaliticsBridge>();
        analytics.AddComponent<OfferAnalytics>();
    });

    /// <summary>
    /// A menu entry that starts <paramref name="toyName"/>: "toy_play" with the toy and
    /// <paramref name="place"/>, which stay the words of later toy events. Sent during the click,
    /// since the click usually closes the menu.
    /// </summary>
    public static ButtonCustomAnalyticsSender AttachPlaySender(UiButton button, string toyName, string place)
    {
        var sender = Sender<ButtonCustomAnalyticsSender>(button.Object, TOY_PLAY, delay: 0f, TOY_KEY, PLACE_KEY);
        sender.parameters = new Parameters(new Pair(TOY_KEY, toyName), new Pair(PLACE_KEY, place));
        return sender;
    }

    /// <summary>
    /// A toy just spawned (call after its <see cref="PopitController.Spawn"/>): it becomes the "toy"
    /// word; its completions send "toy_complete" and, when <paramref name="input"/> is given, its
    /// flip gestures send "toy_flip" by "gesture", once per drag.
    /// </summary>
    public static void AttachToySenders(PopitController toy, InputController? input = null)
    {
        AnalyticsDictionaryExtensions.SetAnalyticsWord(TOY_KEY, toy.NameKey);
        var complete = Sender<EventAnalyticsSender>(toy.Object, TOY_COMPLETE, CustomAnalyticsSender.DEFAULT_DELAY, TOY_KEY, PLACE_KEY);
        complete.Watch(handler => Celebration.SideCompleted += handler, handler => Celebration.SideCompleted -= handler);
        if (input == null)
            return;
        var flip = Sender<EventAnalyticsSender>(toy.Object, TOY_FLIP, CustomAnalyticsSender.DEFAULT_DELAY, TOY_KEY, VIA_KEY);
        flip.parameters = new Parameters(new Pair(VIA_KEY, VIA_GESTURE));
        flip.oncePerRun = true;
        flip.Watch(handler => input.OnRotatePopit += handler, handler => input.OnRotatePopit -= handler);
    }

    /// <summary>The toy view's reset and turn-over buttons: "toy_reset" and "toy_flip" by "button", with the toy.</summary>
    public static void AttachPlayControlSenders(UiButton reset, UiButton turn)
    {
        Sender<ButtonCustomAnalyticsSender>(reset.Object, TOY_RESET, CustomAnalyticsSender.DEFAULT_DELAY, TOY_KEY);
        var flip = Sender<ButtonCustomAnalyticsSender>(turn.Object, TOY_FLIP, CustomAnalyticsSender.DEFAULT_DELAY, TOY_KEY, VIA_KEY);
        flip.parameters = new Parameters(new Pair(VIA_KEY, VIA_BUTTON));
    }

    /// <summary>A volume slider of the settings: "volume_change" with the setting, the settled percentage and the place.</summary>
    public static SliderAnalyticsSender AttachVolumeSender(UiSlider slider, string setting)
    {
        var sender = Sender<SliderAnalyticsSender>(slider.Object, VOLUME_CHANGE, SliderAnalyticsSender.SETTLE_SECONDS,
            SETTING_KEY, VALUE_KEY, PLACE_KEY);
        sender.slider = slider;
        sender.valueKey = VALUE_KEY;
        sender.parameters = new Parameters(new Pair(SETTING_KEY, setting));
        return sender;
    }

    /// <summary>
    /// A star of the rate card: "rate_stars" with the <paramref name="stars"/> it gives and the place.
    /// Sent during the click, which closes the card; add it before what closes the card, so the choice
    /// is written before the card's close.
    /// </summary>
    public static ButtonCustomAnalyticsSender AttachRateSender(UiButton star, int stars)
    {
        var sender = Sender<ButtonCustomAnalyticsSender>(star.Object, RATE_STARS, delay: 0f, STARS_KEY, PLACE_KEY);
        sender.parameters = new Parameters(new Pair(STARS_KEY, stars.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return sender;
    }

    /// <summary>A button that takes the player somewhere: its click makes <paramref name="place"/> the "place" word.</summary>
    public static ButtonSetAnalyticsKey AttachPlaceKey(UiButton button, string place)
    {
        var key = button.Object.AddComponent<ButtonSetAnalyticsKey>();
        key.key = PLACE_KEY;
        key.value = place;
        return key;
    }

    /// <summary>On a long-lived object: a click on the standard banner's close cross makes "banner_cross" the place.</summary>
    public static CrossClickedAnalyticsKey AttachBannerCrossKey(SceneObject holder)
    {
        var key = holder.AddComponent<CrossClickedAnalyticsKey>();
        key.key = PLACE_KEY;
        key.value = PLACE_BANNER_CROSS;
        return key;
    }

    /// <summary>
    /// The root of the interstitial window <paramref name="windowId"/>, in its template's build:
    /// "interstitial_open" and "interstitial_close" with the window's id and the place. Both are sent
    /// during the enable and disable notifications themselves and carry the id as their own word, so
    /// an open is written when the window appears (also one that closes itself at once, which would end
    /// a delayed send on the window with it) and every close follows its open.
    /// </summary>
    public static void AttachInterstitialSenders(SceneObject window, string windowId)
    {
        var named = new Parameters(new Pair(NAME_KEY, windowId));
        Sender<CustomEnableAnalyticsSender>(window, INTERSTITIAL_OPEN, delay: 0f, NAME_KEY, PLACE_KEY).parameters = named;
        Sender<CustomDisableAnalyticsSender>(window, INTERSTITIAL_CLOSE, delay: 0f, NAME_KEY, PLACE_KEY).parameters = named;
    }

    private static T Sender<T>(SceneObject holder, string eventName, float delay, params string[] keys) where T : CustomAnalyticsSender, new()
    {
        var sender = holder.AddComponent<T>();
        sender.eventName = eventName;
        sender.delay = delay;
        sender.paramKeys = keys.ToList();
        return sender;
    }
}
