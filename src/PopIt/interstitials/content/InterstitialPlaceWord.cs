using GameDev.UserInterfaceManager;
using GantDev.AnalyticsBridge;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace GameDev.InterstitialManager;

/// <summary>
/// On an interstitial window, ahead of its analytics senders: as it opens, a "place" word that only
/// said which screen the player last went to (the menu entry's "menu" that toy events keep, say)
/// becomes the screen it opens over, so a window over the toy view reports "game". The places that
/// asked for a window themselves (the banner's cross, the launch's offer) keep their word.
/// </summary>
public sealed class InterstitialPlaceWord : Component
{
    private static readonly Dictionary<string, string> SCREEN_PLACES = new()
    {
        [GameWindows.MENU] = GameAnalytics.PLACE_MENU,
        [GameWindows.TOY_VIEW] = GameAnalytics.PLACE_GAME,
        [GameWindows.PAUSE] = GameAnalytics.PLACE_GAME,
        [GameWindows.SETTINGS] = GameAnalytics.PLACE_SETTINGS,
    };

    protected override void OnEnabled()
    {
        var word = AnalyticsDictionaryExtensions.GetAnalyticsWord(GameAnalytics.PLACE_KEY);
        if (!SCREEN_PLACES.ContainsValue(word))
            return;
        var top = World.FindFirst<WindowAgregator>()?.TopWindow?.IdWindow;
        if (top != null && SCREEN_PLACES.TryGetValue(top, out var place))
            AnalyticsDictionaryExtensions.SetAnalyticsWord(GameAnalytics.PLACE_KEY, place);
    }
}
