/*
 * Shows how key setters change the shared word table that a later event reads. One sender with no
 * delay, listing the keys place and name, acts as the probe: each Send reports the words as they
 * stand at that moment. The tests trigger a setter through a click, a Manager callback or an
 * interstitial window, then send and compare. Fullscreen reports are the exception, since the
 * listener sends those events itself.
 */
using GameDev.InterstitialManager;
using GantDev.AnalyticsBridge;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using QuorManager;

namespace PopIt.Tests.Analytics;

/// <summary>Key setters on clicks, the banner's close cross and interstitial windows, as later events see their words.</summary>
public class KeySetterTests : AnalyticsTestBase
{
    private readonly CustomAnalyticsSender sender;

    public KeySetterTests()
    {
        StartFacade();
        // The key "name" has no word at first and is left out of the event, so the probe shows
        // only place=start_offer until a window sets a name.
        sender = Sender<CustomAnalyticsSender>(new SceneObject("reporter"), 0f, "place", "name");
    }

    [Fact]
    public void A_button_key_is_written_by_its_click()
    {
        var key = new SceneObject("settings").AddComponent<ButtonSetAnalyticsKey>();
        key.key = "place";
        key.value = "settings";
        sender.Send();

        // The button was never added by hand; adding the key setter is enough for the object to
        // have one.
        key.Object.GetComponent<UiButton>()!.Clicked.Invoke();
        sender.Send();

        Assert.Equal(["tap{place=start_offer}", "tap{place=settings}"], Sent);
    }

    [Fact]
    public void The_banner_cross_key_listens_from_its_start_until_it_is_destroyed()
    {
        var key = new SceneObject("cross").AddComponent<CrossClickedAnalyticsKey>();
        key.key = "place";
        key.value = "banner_cross";
        // No frame has run since the component was added, so it is not listening yet and the first
        // event still carries start_offer.
        Manager.onManagerHandler("standardBannerCloseButtonClicked", "");
        sender.Send();

        Host.RunFrame();
        Manager.onManagerHandler("standardBannerCloseButtonClicked", "");
        sender.Send();
        key.Object.Destroy();
        Host.RunFrame();
        // Writing another word first makes a leftover listener visible: if it still reacted to the
        // callback, the last event would say banner_cross instead of menu.
        AnalyticsDictionaryExtensions.SetAnalyticsWord("place", "menu");
        Manager.onManagerHandler("standardBannerCloseButtonClicked", "");
        sender.Send();

        Assert.Equal(["tap{place=start_offer}", "tap{place=banner_cross}", "tap{place=menu}"], Sent);
    }

    [Fact]
    public void Opening_an_interstitial_window_names_it_and_closing_leaves_the_name()
    {
        var offers = new SceneObject("offers").AddComponent<OfferAnalytics>();
        var rate = new InterstitialWindow { id = "rate_game" };

        // Unlike the banner cross key, this listener works without a frame having run since it was
        // added.
        rate.ActivateInterstitialWindow(true);
        sender.Send();
        // Closing a window with a different id proves that a close writes nothing; otherwise the
        // name would become new_toys or vanish.
        new InterstitialWindow { id = "new_toys" }.ActivateInterstitialWindow(false);
        sender.Send();
        offers.Object.Destroy();
        Host.RunFrame();
        // The listener is destroyed and a frame has run, so opening ad_video no longer changes the
        // name.
        new InterstitialWindow { id = "ad_video" }.ActivateInterstitialWindow(true);
        sender.Send();

        Assert.True(offers.isInited);
        Assert.Equal(["tap{place=start_offer,name=rate_game}", "tap{place=start_offer,name=rate_game}", "tap{place=start_offer,name=rate_game}"], Sent);
    }

    [Fact]
    public void Fullscreen_content_appearing_and_going_away_is_reported_while_the_listener_lives()
    {
        var offers = new SceneObject("offers").AddComponent<OfferAnalytics>();

        Manager.onManagerHandler("fullscreenContentWillAppear", "present_video_banner");
        Manager.onManagerHandler("fullscreenContentDidDisappear", "present_video_banner");
        offers.Object.Destroy();
        Host.RunFrame();
        Manager.onManagerHandler("fullscreenContentWillAppear", "present_video_banner");

        Assert.Equal(["ads_show_fs", "ads_close_fs"], Sent);
    }
}
