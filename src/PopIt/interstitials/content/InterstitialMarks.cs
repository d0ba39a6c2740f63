using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.InterstitialManager;

/// <summary>
/// Marks, places and banner states for the game's screens, by key and place id instead of table
/// positions. Call these while building a scene or template: the components read their settings
/// when the built objects are created.
/// </summary>
public static class InterstitialMarks
{
    public const string UNKNOWN_KEY = "InterstitialMarks: no such trigger key: ";

    /// <summary>Real seconds after a toy is completed before an interstitial may show, so the confetti plays first.</summary>
    public const float TOY_COMPLETE_DELAY = 1.5f;

    public const string HANDS_FREE_MARK = "HandsFreeMark";

    /// <summary>The delay of a hands-free mark: the input block shows for this long before the trigger.</summary>
    public const float HANDS_FREE_MARK_DELAY = 0.2f;

    /// <summary>Fires <paramref name="key"/> on every click of <paramref name="button"/>.</summary>
    public static ButtonMark OnButton(UiButton button, string key, float delay = 0) => Set(button.Object.AddComponent<ButtonMark>(), key, delay);

    /// <summary>Fires <paramref name="key"/> whenever <paramref name="window"/> is shown.</summary>
    public static WindowMark OnWindow(SceneObject window, string key, float delay = 0) => Set(window.AddComponent<WindowMark>(), key, delay);

    /// <summary>A mark that scene logic fires through <see cref="CustomMark.SendCustomMark"/>.</summary>
    public static CustomMark Custom(SceneObject carrier, string key, float delay = 0) => Set(carrier.AddComponent<CustomMark>(), key, delay);

    /// <summary>
    /// Fires <paramref name="key"/> when scene logic asks through <see cref="HandsFreeMark.Request"/> and
    /// the player's hands are off the screen, under the input block for <see cref="HANDS_FREE_MARK_DELAY"/>.
    /// </summary>
    public static HandsFreeMark HandsFree(SceneObject carrier, string key)
    {
        var handsFree = carrier.AddComponent<HandsFreeMark>();
        handsFree.mark = Custom(new SceneObject(HANDS_FREE_MARK, carrier), key, HANDS_FREE_MARK_DELAY);
        return handsFree;
    }

    /// <summary>Makes <paramref name="button"/> open the window configured for <paramref name="placeId"/>, else <paramref name="window"/>.</summary>
    public static InterstitialPlaceButton Place(UiButton button, string placeId, InterstitialData window)
    {
        var place = button.Object.AddComponent<InterstitialPlaceButton>();
        place.interstitialPlaceId = placeId;
        place.interstitialWindow = window.interstitialWindow;
        return place;
    }

    /// <summary>Shows (menu screens) or hides (the toy view) the standard banner while <paramref name="screen"/> is enabled.</summary>
    public static BottomBannerManager Banner(SceneObject screen, BottomBannerOnEnable state)
    {
        var banner = screen.AddComponent<BottomBannerManager>();
        banner.bottomBannerOnEnable = state;
        return banner;
    }

    private static T Set<T>(T mark, string key, float delay) where T : Mark
    {
        mark.index = GameInterstitials.KeyIndex(key);
        if (mark.index < 0)
            Log.Error(UNKNOWN_KEY + key);
        mark.delay = delay;
        return mark;
    }
}
