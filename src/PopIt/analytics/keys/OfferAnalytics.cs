/*
 * Three static events drive this component from creation to destruction: a window opening
 * overwrites the shared "name" word that senders read when building their events, while fullscreen
 * ad content is logged directly through AnaliticsBridge, without words.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using QuorManager;

namespace GantDev.AnalyticsBridge;

/// <summary>
/// Keeps the word "name" on the interstitial window last opened, so window senders report which
/// window it was, and reports fullscreen ad content appearing and going away.
/// </summary>
public sealed class OfferAnalytics : Component
{
    public const string NAME_KEY = "name";
    public const string ADS_SHOW_FS = "ads_show_fs";
    public const string ADS_CLOSE_FS = "ads_close_fs";

    public bool isInited;

    protected override void OnCreated()
    {
        // Running the subscriptions twice would add each handler again, and one ad would log
        // "ads_show_fs" twice.
        if (isInited)
            return;
        isInited = true;
        Object.KeepAcrossLoads();
        InterstitialEventManager.onActivateInterstitialWindow += OnActivateInterstitialWindow;
        Manager.FullscreenContentWillAppear += Interstitial_Impression;
        Manager.FullscreenContentDidDisappear += Interstitial_Closed;
    }

    protected override void OnDestroyed()
    {
        // Static events would otherwise keep a destroyed component referenced and go on calling
        // it.
        InterstitialEventManager.onActivateInterstitialWindow -= OnActivateInterstitialWindow;
        Manager.FullscreenContentWillAppear -= Interstitial_Impression;
        Manager.FullscreenContentDidDisappear -= Interstitial_Closed;
    }

    public void Interstitial_Impression(string content) => AnaliticsBridge.LogEvent(ADS_SHOW_FS);

    public void Interstitial_Closed(string content) => AnaliticsBridge.LogEvent(ADS_CLOSE_FS);

    private void OnActivateInterstitialWindow(InterstitialWindow window, bool status)
    {
        // Closing (status false) leaves the word alone, so an event sent afterwards can still name
        // that window.
        if (status)
            AnalyticsDictionaryExtensions.SetAnalyticsWord(NAME_KEY, window.id);
    }
}
