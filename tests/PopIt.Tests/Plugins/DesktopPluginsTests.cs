/*
 * Drives the desktop ad, analytics, consent and connectivity plug-ins through the static calls and
 * events the game uses. The constructor registers the plug-ins with short timings; a test then
 * subscribes to events, adds the fronts it needs to scene objects, makes calls and runs frames
 * until the results arrive. Handlers append to one list, so a single comparison checks which
 * events came, how often and in what order. The plugins field gives a view of the native side, for
 * state such as an open dialog or a visible banner that the fronts do not report.
 */
using System.Text.Json.Nodes;
using AnalyticsManager;
using GDPRController;
using PopIt.Engine.Java;
using PopIt.Engine.Scenes;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Analytics;
using PopIt.NativeDesktop.Consent;
using PopIt.Testing;
using PopIt.Tests.Plugins.Support;
using PopIt.Tests.Support;
using QuorManager;
using QuorNetworkReachability;

namespace PopIt.Tests.Plugins;

/// <summary>The desktop native plug-ins end to end, reached only through the fronts and their Java bridges.</summary>
public class DesktopPluginsTests : PluginTestBase
{
    /// <summary>
    /// Tests derive their waits from these values: AdLoadSeconds plus 0.1 gives 0.6 seconds, just
    /// past the end of an ad load. Changing a value here moves the waits with it.
    /// </summary>
    private static readonly DesktopPluginSettings FAST = new() { AdLoadSeconds = 0.5, FullscreenCountdownSeconds = 3, ConnectivityTimeoutSeconds = 2 };

    private readonly List<string> raised = new();
    /// <summary>
    /// Not readonly, because the later-run test registers a second set and must then look at that
    /// one.
    /// </summary>
    private DesktopPlugins plugins;

    /// <summary>
    /// Registration comes before a front is created, and the later-run test keeps the same order
    /// when it starts again.
    /// </summary>
    public DesktopPluginsTests() => plugins = DesktopPlugins.Register(JavaRegistry.Current, FAST);

    private static T Front<T>() where T : Component, new() => new SceneObject("carrier").AddComponent<T>();

    [Fact]
    public void Analytics_calls_are_held_until_consent_and_then_become_timed_json_lines_in_the_user_folder_in_order()
    {
        Front<EventManager>();
        Front<Policy>();
        EventManager.LogEvent("StartSession");
        EventManager.LogEventWithData("level_done", new() { ["level"] = "3", ["игрушка"] = "круг" });
        // Flushing first makes the missing file meaningful: without it, a line could simply still
        // be waiting to be written.
        plugins.Analytics.Journal.Flush();
        // Nothing leaves the game before the player accepts the policy: once, a fresh folder's file held them.
        Assert.False(File.Exists(Path.Combine(UserFolder, DesktopAnalytics.FILE_NAME)));
        Assert.Equal(2, plugins.Analytics.HeldCount);

        Policy.AcceptBasePolicy();
        EventManager.AddUserProperty("coins", 5);
        plugins.Analytics.Journal.Flush();

        var lines = File.ReadAllLines(Path.Combine(UserFolder, DesktopAnalytics.FILE_NAME)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

        // The two held calls come before the one made after consent, so releasing them keeps the
        // order in which the game made them.
        Assert.Equal(["logEvent", "logEventWithData", "addUserProperty"], lines.Select(l => (string)l["call"]!));
        Assert.Equal("StartSession", (string)lines[0]["name"]!);
        Assert.Equal("круг", (string)lines[1]["data"]!["игрушка"]!);
        Assert.Equal(5, (int)lines[2]["amount"]!);
        Assert.All(lines, l => Assert.True(DateTime.UtcNow - DateTime.Parse((string)l["time"]!).ToUniversalTime() < TimeSpan.FromMinutes(5)));
    }

    [Fact]
    public void Connectivity_checks_a_real_server_and_reports_on_the_main_thread_with_state_changes()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // A set keeps one entry per distinct thread, so three reports from the main thread still
        // leave a single id to compare at the end.
        var threads = new HashSet<int>();
        Internet.ConnectionSucceeded += () => { raised.Add("succeeded"); threads.Add(Environment.CurrentManagedThreadId); };
        Internet.ConnectionNotEstablished += _ => { raised.Add("not established"); threads.Add(Environment.CurrentManagedThreadId); };
        Internet.ConnectionStateChanged += state => raised.Add("state " + state);
        Front<Internet>();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(204, "No Content", ""));

        Internet.CheckInternetAccess(server.BaseUrl + "/ping");
        // The first success raises two events, the result and the change to connected.
        Assert.True(RunUntil(() => raised.Count == 2));
        Assert.StartsWith("HEAD /ping ", server.FirstRequest().RequestLine);
        // The state is already connected, so this check adds only its result, taking the count
        // from 2 to 3.
        Internet.CheckInternetAccess(server.BaseUrl + "/ping");
        Assert.True(RunUntil(() => raised.Count == 3));
        // Nothing listens on this port, so the check fails and the state flips: two more events, 5
        // in all.
        Internet.CheckInternetAccess(ClosedPort.Url());
        Assert.True(RunUntil(() => raised.Count == 5));

        Assert.Equal(["succeeded", "state connected", "succeeded", "not established", "state disconnected"], raised);
        Assert.Equal([mainThread], threads);
    }

    [Fact]
    public void Periodic_checks_repeat_until_stopped()
    {
        var successes = 0;
        Internet.ConnectionSucceeded += () => successes++;
        Front<Internet>();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", "ok"));

        Internet.StartInternetChecking(server.BaseUrl + "/", 1);
        Assert.True(plugins.Connectivity.IsCheckingPeriodically);
        // One success could come from a single check, so the second is what proves the repetition.
        Assert.True(RunUntil(() => successes >= 2, seconds: 6));
        Internet.StopInternetChecking();

        Assert.False(plugins.Connectivity.IsCheckingPeriodically);
    }

    [Fact]
    public void Consent_opens_its_dialog_on_first_launch_and_remembers_acceptance_in_a_later_run()
    {
        Policy.Ready += () => raised.Add("ready");
        Policy.Shown += () => raised.Add("shown");
        Policy.Accepted += policy => raised.Add("accepted " + policy);
        Front<Policy>();
        Host.RunFrame();
        Assert.Equal(PolicyKind.Base, plugins.Consent.OpenDialog);
        Assert.True(Policy.IsBasePolicyRequired());

        plugins.Consent.AcceptOpenDialog();
        Host.RunFrame();
        Assert.Equal(["ready", "shown", "accepted base"], raised);
        Assert.Null(plugins.Consent.OpenDialog);

        // Imitates quitting and launching again inside one process: static state is reset, and
        // bridges, plug-ins and runtime are set up anew, while the user folder stays and carries
        // the acceptance over. Handlers are attached again after the reset; had the earlier ones
        // survived, "ready" would appear twice below.
        Host.Stop();
        raised.Clear();
        FrameworkState.Reset();
        UseBridges(CustomCode.BridgeKind.Android);
        plugins = DesktopPlugins.Register(JavaRegistry.Current, FAST);
        StartRuntime();
        Policy.Ready += () => raised.Add("ready");
        // Subscribed so that the missing "shown" proves that no dialog opened, not that nobody was
        // listening.
        Policy.Shown += () => raised.Add("shown");
        Front<Policy>();
        Host.RunFrame();

        Assert.Equal(["ready"], raised);
        Assert.True(Policy.IsBasePolicyAccepted());
        Assert.False(Policy.IsRegisterPolicyAccepted());
        Assert.Equal(FAST.TosUrl, Policy.GetTosUrl());
    }

    [Fact]
    public void A_requested_standard_banner_loads_is_presented_with_its_parameters_and_its_close_cross_reaches_the_game()
    {
        Manager.StandardBannerCloseButtonClicked += () => raised.Add("closed");
        Front<EventManager>();
        Front<Manager>();

        Front<Policy>();

        Manager.ShowStandardBanner("present_standard_banner", "position=bottom");
        Assert.False(plugins.Ads.BannerVisible);
        Host.RunSeconds(FAST.AdLoadSeconds + 0.1);
        // Loaded and asked for, but no banner before consent.
        Assert.True(Manager.presented);
        Assert.False(plugins.Ads.BannerVisible);
        Policy.AcceptBasePolicy();

        Assert.True(plugins.Ads.BannerVisible);
        Assert.Equal("position=bottom", plugins.Ads.BannerParameters);
        // The press reaches the game as a message, so a frame has to run before the event is
        // checked.
        plugins.Ads.PressBannerClose();
        Host.RunFrame();
        Assert.Equal(["closed"], raised);
        Assert.False(plugins.Ads.BannerVisible);
    }

    [Fact]
    public void Fullscreen_content_for_an_event_shows_when_its_name_is_logged_after_loading_and_closes_with_its_button()
    {
        const string VIDEO = "present_video_banner";
        Manager.ContentIsReady += data => raised.Add("ready " + data);
        Manager.FullscreenContentWillAppear += data => raised.Add("appear " + data);
        Manager.FullscreenContentDidDisappear += data => raised.Add("gone " + data);
        Front<EventManager>();
        Front<Manager>();

        // Asked before the load time has passed, so the answer must be no; the same question after
        // 0.6 seconds gets yes.
        Assert.False(Manager.IsContentReadyForEventWithName(VIDEO, ""));
        Host.RunSeconds(FAST.AdLoadSeconds + 0.1);
        Assert.True(Manager.IsContentReadyForEventWithName(VIDEO, ""));
        EventManager.LogEvent(VIDEO);
        Host.RunFrame();
        Assert.Equal(VIDEO, plugins.Ads.FullscreenEvent);
        // The lower bound shows that the countdown is still running after one frame, the upper one
        // that it began at no more than the configured 3 seconds.
        Assert.InRange(plugins.Ads.FullscreenSecondsLeft, 0.1, FAST.FullscreenCountdownSeconds);
        plugins.Ads.CloseFullscreen();
        Host.RunFrame();

        var payload = "{\"eventName\":\"" + VIDEO + "\"}";
        Assert.Equal(["ready " + payload, "appear " + payload, "gone " + payload], raised);
        // Showing content uses it up: straight after closing, the same event has nothing loaded.
        Assert.False(plugins.Ads.IsLoaded(VIDEO));
    }

    [Fact]
    public void With_ads_switched_off_no_content_is_ready_and_the_status_reads_back()
    {
        Front<Manager>();
        Manager.SetAdStatus("nothing");
        Assert.Equal("nothing", Manager.GetAdStatus());
        Assert.False(Manager.IsContentReadyForEventWithName("present_video_banner", ""));
        Host.RunSeconds(FAST.AdLoadSeconds + 0.1);
        // The second question is the one that counts, since before the load time the answer is no
        // even with ads on.
        Assert.False(Manager.IsContentReadyForEventWithName("present_video_banner", ""));
    }
}
