/*
 * Feeds native message names to the static banner Manager and checks which calls reach two
 * recording Java classes, one for ads and one for analytics. The banner tests call Native first,
 * because it registers both classes and fixes the readiness answer, then request a banner and send
 * messages. The recorders keep calls in order, so comparing a whole list checks order and count as
 * well as arguments. The last test goes without Native and follows a close-button listener through
 * its life.
 */
using AnalyticsManager;
using GameDev.Extensions;
using PopIt.Engine.Scenes;
using PopIt.Tests.Plugins.Support;
using QuorManager;

namespace PopIt.Tests.Plugins;

/// <summary>The standard-banner request: Idle, Requested and Shown, driven by native messages.</summary>
public class StandardBannerTests : PluginTestBase
{
    private const string BANNER = "present_standard_banner";

    private RecordingJavaClass ads = null!;
    private RecordingJavaClass analytics = null!;

    /// <summary>
    /// Both classes are registered before use: the analytics bridge binds its class at activation,
    /// so Activate comes last, while the ads bridge binds on its first call.
    /// </summary>
    private void Native(bool contentReady)
    {
        ads = new RecordingJavaClass(QuorManager.AndroidBridge.JAVA_CLASS)
            .Method("isContentReadyForEventWithName", $"({S}{S})Z", contentReady)
            .Method("presentStandardBannerWithParameters", $"({S})V")
            .Method("dismissStandardBanner", "()V")
            .Register();
        analytics = new RecordingJavaClass(AnalyticsManager.AndroidBridge.JAVA_CLASS).Method("logEvent", $"({S})V").Register();
        AnalyticsManager.NativeBridge.Activate(EventManager.OBJECT_NAME);
    }

    private static void Message(string name, string data = "") => Manager.onManagerHandler(name, data);

    [Fact]
    public void Ready_content_is_logged_at_once_and_every_ready_message_presents_until_dismissed()
    {
        Native(contentReady: true);
        Manager.ShowStandardBanner(BANNER, "pos=bottom");
        Assert.Equal([$"logEvent(String:{BANNER})"], analytics.Calls);
        Assert.True(Manager.bannerRequested);
        // Ready content gets the event logged by the request itself, but presented waits for the
        // native ready message.
        Assert.False(Manager.presented);

        Message("standardBannerIsReady");
        Message("standardBannerIsReady");
        Assert.True(Manager.presented);
        Manager.DismissStandardBanner();
        // The two earlier ready messages each present; this third one follows the dismissal and
        // must add no call to the list below.
        Message("standardBannerIsReady");

        Assert.Equal([
            $"isContentReadyForEventWithName(String:{BANNER}, String:)",
            "presentStandardBannerWithParameters(String:pos=bottom)",
            "presentStandardBannerWithParameters(String:pos=bottom)",
            "dismissStandardBanner()",
        ], ads.Calls);
        Assert.False(Manager.bannerRequested || Manager.presented);
    }

    /// <summary>
    /// A name found at index 0 does not count. The banner name alone therefore logs 0, while the
    /// name, a bar and the name again logs 1, because the second copy starts further in.
    /// </summary>
    [Theory]
    [InlineData(BANNER, 0)]
    [InlineData("{\"e\":\"other\"}", 0)]
    [InlineData("{\"eventName\":\"" + BANNER + "\"}", 1)]
    [InlineData(BANNER + "|" + BANNER, 1)]
    [InlineData("", 0)]
    public void Content_not_ready_waits_for_a_message_naming_the_banner_after_its_first_character(string data, int logged)
    {
        Native(contentReady: false);
        Manager.ShowStandardBanner(BANNER, "");
        Message("contentIsReady", data);
        // The same message is sent twice, so an expected count of 1 also shows that the event is
        // not logged again.
        Message("contentIsReady", data);
        Assert.Equal(logged, analytics.Calls.Count);
    }

    [Fact]
    public void A_repeated_request_only_replaces_the_stored_name_and_parameters()
    {
        Native(contentReady: true);
        Manager.ShowStandardBanner(BANNER, "first");
        Manager.ShowStandardBanner("second_banner", "second");
        Message("standardBannerIsReady");

        Assert.Contains("QuorManager: Standard banner is already displayed", log.Lines);
        Assert.Equal("second_banner", Manager.eventStandardBanner);
        Assert.Single(analytics.Calls);
        Assert.Equal(["presentStandardBannerWithParameters(String:second)"], ads.Calls.Where(c => c.StartsWith("present")));
    }

    [Fact]
    public void Dismissing_a_request_not_yet_shown_says_so_calls_nothing_and_stops_a_later_ready_message()
    {
        Native(contentReady: false);
        Manager.ShowStandardBanner(BANNER, "p");
        Manager.DismissStandardBanner();
        Message("standardBannerIsReady");
        // The leading "x" moves the name past the first character, so a pending request would
        // accept this message; the empty analytics list shows that none is pending.
        Message("contentIsReady", "x" + BANNER);

        Assert.Contains("QuorManager: There was no display of the standard banner", log.Lines);
        Assert.Equal([$"isContentReadyForEventWithName(String:{BANNER}, String:)"], ads.Calls);
        Assert.Empty(analytics.Calls);
        Assert.False(Manager.bannerRequested);
    }

    [Fact]
    public void Close_cross_handlers_listen_from_their_start_until_they_are_destroyed()
    {
        var clicks = 0;
        var handler = new SceneObject("cross").AddComponent<CustomBottomCrossHandler>();
        handler.CustomEvent = () => clicks++;
        // No frame has run yet, so the handler has not started listening and this click is missed.
        Message("standardBannerCloseButtonClicked");
        Host.RunFrame();
        Message("standardBannerCloseButtonClicked");
        handler.Object.Destroy();
        // This frame lets the destruction take effect before the last message, which leaves only
        // the middle click counted.
        Host.RunFrame();
        Message("standardBannerCloseButtonClicked");
        Assert.Equal(1, clicks);
    }
}
