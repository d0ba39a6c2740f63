/*
 * Feeds native messages into the ad, consent and connectivity listeners and checks the event
 * raised and the lines logged for each. The constructor subscribes a recorder to the fronts'
 * events, which writes the event name and any payload into one list. Most tests enter through the
 * Java proxy that Listener builds, calling onMessage with a name and data; the last one calls the
 * iOS and macOS bridges directly. Logging depends on debug switches, while events are raised
 * whether these are on or off.
 */
using GDPRController;
using PopIt.Engine.Java;
using PopIt.Tests.Plugins.Support;
using QuorManager;
using QuorNetworkReachability;

namespace PopIt.Tests.Plugins;

/// <summary>Native messages entering through each front's listener proxy: exact names, payloads, and the two log lines.</summary>
public class MessageDispatchTests : PluginTestBase
{
    /// <summary>
    /// A plain list with no lock: in the threaded test only the sender appends while it runs, and
    /// the main thread touches the list after awaiting it.
    /// </summary>
    private readonly List<string> raised = new();

    /// <summary>
    /// Payload events are recorded with their data in brackets, so an empty payload shows as
    /// "Revoked()" and cannot be mistaken for an event that carries none, such as "Ready".
    /// </summary>
    public MessageDispatchTests()
    {
        Manager.ContentIsReady += d => raised.Add("ContentIsReady(" + d + ")");
        Manager.StandardBannerIsReady += () => raised.Add("StandardBannerIsReady");
        Manager.StandardBannerCloseButtonClicked += () => raised.Add("StandardBannerCloseButtonClicked");
        Manager.FullscreenContentWillAppear += d => raised.Add("FullscreenContentWillAppear(" + d + ")");
        Manager.FullscreenContentDidDisappear += d => raised.Add("FullscreenContentDidDisappear(" + d + ")");
        Manager.ContentViewIsFailedToShow += d => raised.Add("ContentViewIsFailedToShow(" + d + ")");
        Manager.RewardedVideoIsReady += () => raised.Add("RewardedVideoIsReady");
        Manager.RewardedVideoWillAppear += () => raised.Add("RewardedVideoWillAppear");
        Manager.RewardedVideoDidDisappear += d => raised.Add("RewardedVideoDidDisappear(" + d + ")");
        Manager.RewardedVideoIsFailedToShow += d => raised.Add("RewardedVideoIsFailedToShow(" + d + ")");
        Policy.Ready += () => raised.Add("Ready");
        Policy.Shown += () => raised.Add("Shown");
        Policy.Error += d => raised.Add("Error(" + d + ")");
        Policy.Accepted += d => raised.Add("Accepted(" + d + ")");
        Policy.Revoked += d => raised.Add("Revoked(" + d + ")");
        Internet.ConnectionSucceeded += () => raised.Add("ConnectionSucceeded");
        Internet.ConnectionNotEstablished += d => raised.Add("ConnectionNotEstablished(" + d + ")");
        Internet.ConnectionStateChanged += d => raised.Add("ConnectionStateChanged(" + d + ")");
    }

    public enum Plugin
    {
        Ads,
        Consent,
        Connectivity,
    }

    /// <summary>
    /// Rows with two nulls differ from a real message only in letter case, which pins down that
    /// names are matched exactly. Rows such as policyReady with "ignored" show that data sent with
    /// an event that takes no payload is dropped without harm.
    /// </summary>
    public static TheoryData<Plugin, string, string, string?, string?> Messages => new()
    {
        // plug-in, message, data, event raised, the front's own line (after its logger prefix)
        { Plugin.Ads, "contentIsReady", "{\"e\":1}", "ContentIsReady({\"e\":1})", "Content ready to be displayed" },
        { Plugin.Ads, "standardBannerIsReady", "x", "StandardBannerIsReady", "Standard banner ready to be displayed" },
        { Plugin.Ads, "standardBannerCloseButtonClicked", "", "StandardBannerCloseButtonClicked", "Close button pressed on standard banner" },
        { Plugin.Ads, "fullscreenContentWillAppear", "f", "FullscreenContentWillAppear(f)", "Fullscreen content appeared" },
        { Plugin.Ads, "fullscreenContentDidDisappear", "f", "FullscreenContentDidDisappear(f)", "Fullscreen content closed" },
        { Plugin.Ads, "contentViewIsFailedToShow", "why", "ContentViewIsFailedToShow(why)", "Content view is failed to show" },
        { Plugin.Ads, "rewardedVideoIsReady", "", "RewardedVideoIsReady", "Rewarded video is ready to show" },
        { Plugin.Ads, "rewardedVideoWillAppear", "", "RewardedVideoWillAppear", "Rewarded video appeared" },
        { Plugin.Ads, "rewardedVideoDidDisappear", "r", "RewardedVideoDidDisappear(r)", "Rewarded video closed" },
        { Plugin.Ads, "rewardedVideoIsFailedToShow", "r", "RewardedVideoIsFailedToShow(r)", "Rewarded video is failed to show" },
        { Plugin.Ads, "ContentIsReady", "d", null, null },
        { Plugin.Consent, "policyReady", "ignored", "Ready", "Policy ready event handled" },
        { Plugin.Consent, "policyShown", "", "Shown", "Policy shown event handled" },
        { Plugin.Consent, "policyError", "E", "Error(E)", "Policy error event handled: E" },
        { Plugin.Consent, "policyAccepted", "D", "Accepted(D)", "Policy accepted event handled: D" },
        { Plugin.Consent, "policyRevoked", "", "Revoked()", "Policy revoked event handled: " },
        { Plugin.Consent, "PolicyReady", "", null, null },
        { Plugin.Connectivity, "connectionSucceeded", "not a payload", "ConnectionSucceeded", "Ready to connect event successfully processed" },
        { Plugin.Connectivity, "connectionNotEstablished", "down", "ConnectionNotEstablished(down)", "Not ready to connect event successfully processed: down" },
        { Plugin.Connectivity, "connectionStateChanged", "", "ConnectionStateChanged()", "The state of the Internet connection has changed to: " },
        { Plugin.Connectivity, "connectionsucceeded", "", null, null },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_known_name_raises_its_event_after_the_fronts_line_and_the_proxy_line_follows_for_every_name(
        Plugin plugin, string name, string data, string? expectedEvent, string? frontLine)
    {
        // Both log lines depend on the debug switches, so they are turned on before the message is
        // sent.
        AllDebug(true);
        var (proxy, prefix, proxyPrefix) = Listener(plugin);

        proxy.Invoke("onMessage", name, data);

        // An unknown name must raise nothing at all, so the expected list is empty and not merely
        // lacking one entry.
        Assert.Equal(expectedEvent == null ? [] : [expectedEvent], raised);
        var expectedLines = new List<string>();
        if (frontLine != null)
            expectedLines.Add(prefix + frontLine);
        // The proxy logs after the front has handled the message. For policyError with data E the
        // log is "GDPRController: Policy error event handled: E", then "GDPRController:
        // GDPRController. MessageName: policyError; MessageData: E". An unknown name leaves only
        // the second line.
        expectedLines.Add(prefix + proxyPrefix + name + "; MessageData: " + data);
        Assert.Equal(expectedLines, log.Lines);
    }

    [Theory]
    [InlineData(Plugin.Ads)]
    [InlineData(Plugin.Consent)]
    [InlineData(Plugin.Connectivity)]
    public void With_debug_off_messages_still_raise_their_events_but_log_nothing(Plugin plugin)
    {
        var (proxy, _, _) = Listener(plugin);
        // Each name picked here belongs to an event without a payload, so empty data is enough to
        // raise it.
        var name = plugin switch
        {
            Plugin.Ads => "standardBannerIsReady",
            Plugin.Consent => "policyShown",
            _ => "connectionSucceeded",
        };
        proxy.Invoke("onMessage", name, "");
        Assert.Single(raised);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task Handlers_removed_while_messages_arrive_from_another_thread_are_never_left_half_attached()
    {
        var count = 0;
        // Calls arrive on the sender's thread while this thread attaches and detaches, so the
        // count is raised atomically. How many messages it catches varies from run to run and is
        // not checked.
        Action handler = () => Interlocked.Increment(ref count);
        var proxy = new QuorNetworkReachability.AndroidBridge.JavaMessageHandler();
        var sender = Task.Run(() =>
        {
            for (var i = 0; i < 2000; i++)
                proxy.Invoke("onMessage", "connectionSucceeded", "");
        });
        // Adding and removing races with 2000 deliveries; each round ends with the handler
        // detached, so none may remain after the loop.
        for (var i = 0; i < 2000; i++)
        {
            Internet.ConnectionSucceeded += handler;
            Internet.ConnectionSucceeded -= handler;
        }
        // Once the sender has ended, nothing else changes the count or the list, so both can be
        // read plainly.
        await sender;
        var before = count;
        // One more message on this thread tests for leftovers: a handler still attached would
        // raise the count above the value just read.
        Internet.onQuorNetworkReachabilityHandler("connectionSucceeded", "");
        Assert.Equal(before, count);
        // The constructor's recorder stays attached throughout, so it must see the 2000 sent
        // messages and the direct one. A smaller number would mean that the changes around it had
        // lost it or a delivery.
        Assert.Equal(2000 + 1, raised.Count);
    }

    [Fact]
    public void The_ios_and_macos_entry_points_deliver_like_the_proxy_with_their_own_lines_and_sinks()
    {
        // Only the bridges' own switches are turned on, so the log below holds one line per
        // message and none from the fronts.
        QuorManager.iOSBridge.DebugMode = QuorManager.MacBridge.DebugMode = true;
        GDPRController.MacBridge.DebugMode = QuorNetworkReachability.iOSBridge.DebugMode = true;

        QuorManager.iOSBridge.OnMessage("rewardedVideoIsReady", "a");
        QuorManager.MacBridge.OnMessage("rewardedVideoWillAppear", "b");
        GDPRController.MacBridge.OnMessage("policyShown", "c");
        QuorNetworkReachability.iOSBridge.OnMessage("connectionSucceeded", "d");

        Assert.Equal(["RewardedVideoIsReady", "RewardedVideoWillAppear", "Shown", "ConnectionSucceeded"], raised);
        // The wording differs by platform: the two macOS lines start directly with the plug-in
        // name and a full stop, while the iOS lines carry a logger prefix ending in a colon.
        Assert.Equal([
            "QuorManager: MessageName: rewardedVideoIsReady; MessageData: a",
            "QuorManager. MessageName: rewardedVideoWillAppear; MessageData: b",
            "GDPRController. MessageName: policyShown; MessageData: c",
            "QuorNetworkReachability: QuorNetwork Reachability. MessageName: connectionSucceeded; MessageData: d",
        ], log.Lines);
    }

    /// <summary>
    /// Pairs a new proxy with the two text pieces that its log lines are built from. The front's
    /// line uses the first piece alone and the proxy's line uses both. Connectivity is handled by
    /// the default arm, so a value added to the enum would also end up there until it gets an arm
    /// of its own.
    /// </summary>
    private static (JavaInterfaceProxy Proxy, string Prefix, string ProxyPrefix) Listener(Plugin plugin) => plugin switch
    {
        Plugin.Ads => (new QuorManager.AndroidBridge.JavaMessageHandler(), "QuorManager: ", "QuorManager. MessageName: "),
        Plugin.Consent => (new GDPRController.AndroidBridge.JavaMessageHandler(), "GDPRController: ", "GDPRController. MessageName: "),
        _ => (new QuorNetworkReachability.AndroidBridge.JavaMessageHandler(), "QuorNetworkReachability: ", "QuorNetwork Reachability. MessageName: "),
    };
}
