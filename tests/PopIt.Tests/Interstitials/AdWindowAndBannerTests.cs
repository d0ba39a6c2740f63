/*
 * Drives ad windows, bottom banners and the ad status through a launched game and reads the
 * outcome from the desktop ad plug-in, the audio output and the log. Each test calls Launch first,
 * which creates the managers and the window controller; then it opens a window, enables screens or
 * calls an operation. Time is advanced by hand with RunSeconds, so the lengths of those runs are
 * part of what is tested.
 */
using AnalyticsManager;
using GameDev.InterstitialManager;
using PopIt.Engine.Audio;
using PopIt.Engine.Scenes;
using QuorManager;

namespace PopIt.Tests.Interstitials;

/// <summary>Ad windows, banner managers and the ad status against the desktop ad network, reached only through the fronts.</summary>
public class AdWindowAndBannerTests : IDisposable
{
    private const string VIDEO = "present_video_banner";

    private readonly InterstitialRun run = new();
    /// <summary>
    /// Filled by Launch, so AdShown can only be read after it.
    /// </summary>
    private InterstitialWindowController controller = null!;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The extra setup runs last inside the launch callback, when the managers and the window
    /// controller already exist.
    /// </summary>
    private void Launch(Action<SceneObject>? more = null)
    {
        // A player who has accepted the policy: the banner waits for consent otherwise.
        PopIt.Desktop.Tests.Overlay.ConsentGiven.UserFolder(run.Game.UserFolder);
        run.Launch(root =>
        {
            new SceneObject("Ads").AddComponent<Manager>();
            new SceneObject("Analytics").AddComponent<EventManager>();
            controller = root.AddComponent<InterstitialWindowController>();
            more?.Invoke(root);
        });
    }

    /// <summary>
    /// With withData false the interstitial still has its window and can be opened, but the ad
    /// component inside that window gets no reference back to it.
    /// </summary>
    private InterstitialData AdInterstitial(bool withData = true)
    {
        var data = run.Data("ad");
        data.interstitialWindow = new InterstitialWindow
        {
            id = "ad",
            windowTemplate = new Template("ad", root => root.AddComponent<ExampleAdsWindow>().interstitialData = withData ? data : null),
        };
        return data;
    }

    /// <summary>
    /// False both when no window is current and when the current one has been switched off.
    /// </summary>
    private bool AdShown => controller.currentInterstitialWindow?.interstitialWindow.ActiveSelf ?? false;

    private void LoadVideo()
    {
        // Called for its side effect: asking for content makes the network start loading it. The
        // answer is ignored, and the assert after half a second stops a test whose video never
        // loaded.
        Manager.IsContentReadyForEventWithName(VIDEO, "");
        run.Host.RunSeconds(0.5);
        Assert.True(run.Game.Plugins.Ads.IsLoaded(VIDEO));
    }

    [Fact]
    public void Without_ready_content_the_window_closes_itself_a_moment_later_and_leaves_audio_and_cooldown_alone()
    {
        Launch();
        var data = AdInterstitial();
        data.interstitialWindow!.ActivateInterstitialWindow(true);
        Assert.True(AdShown);

        run.Host.RunSeconds(0.25);
        Assert.False(AdShown);
        Assert.Equal(["ad"], run.Closed);
        Assert.False(AudioOutput.Paused);
        Assert.True(InterstitialTimerManager.TimeIsOver);
        // The question itself makes the network load content for the next opening.
        run.Host.RunSeconds(0.5);
        Assert.True(run.Game.Plugins.Ads.IsLoaded(VIDEO));
    }

    [Fact]
    public void With_content_audio_pauses_while_it_shows_then_the_window_closes_with_its_cooldown()
    {
        Launch();
        var data = AdInterstitial();
        LoadVideo();
        data.interstitialWindow!.ActivateInterstitialWindow(true);
        run.Host.RunSeconds(1);

        Assert.Equal(VIDEO, run.Game.Plugins.Ads.FullscreenEvent);
        Assert.True(AudioOutput.Paused);
        Assert.True(AdShown);

        run.Game.Plugins.Ads.CloseFullscreen();
        run.Host.RunSeconds(0.5);
        Assert.False(AudioOutput.Paused);
        Assert.False(AdShown);
        // Compared to whole seconds, because part of the cooldown may already have run when it is
        // read.
        Assert.Equal(data.interval, InterstitialTimerManager.currentInterstitialCoolDown.RestOfTime, 0);

        // A closed window no longer follows fullscreen content.
        LoadVideo();
        EventManager.LogEvent(VIDEO);
        run.Host.RunSeconds(0.5);
        Assert.False(AudioOutput.Paused);
    }

    [Fact]
    public void Without_its_interstitial_the_window_cannot_name_itself_and_stays_open_without_cooldown()
    {
        Launch();
        var data = AdInterstitial(withData: false);
        data.interstitialWindow!.ActivateInterstitialWindow(true);
        // Four times the quarter second in which the window without content closes itself, so a
        // window still open here is staying open.
        run.Host.RunSeconds(1);
        Assert.True(AdShown);
        Assert.True(InterstitialTimerManager.TimeIsOver);
    }

    /// <summary>
    /// Each disabled screen returns the banner to the state before it was enabled. In "+S1 +H1 +S2
    /// -S2 -H1" the banner goes shown, hidden, shown, back to hidden, back to shown, so it ends
    /// visible.
    /// </summary>
    public static TheoryData<string, string, bool> BannerSteps => new()
    {
        // "+name" enables a screen, "-name" disables it (names starting with S show the banner, H hide it); lines logged; banner up at the end
        { "+H1", "There was no display of the standard banner", false },
        { "+S1 +S2", "Standard banner is already displayed", true },
        { "+H1 +S1 -S1", "There was no display of the standard banner", false },
        { "+S1 +H1 -H1", "", true },
        { "+S1 +H1 +S2 -S2 -H1", "", true },
    };

    [Theory]
    [MemberData(nameof(BannerSteps))]
    public void Screens_set_the_banner_while_enabled_and_put_the_previous_state_back(string steps, string lines, bool visible)
    {
        var screens = new Dictionary<string, SceneObject>();
        Launch(root =>
        {
            // Drops the sign and the repeats: "+S1 +H1 -H1" gives the two screens S1 and H1.
            foreach (var name in steps.Split(' ').Select(s => s[1..]).Distinct())
            {
                var screen = new SceneObject(name, root);
                // Switched off before the component is added, so that its first enabling comes
                // from a step, with the show or hide choice already set.
                screen.SetActive(false);
                screen.AddComponent<BottomBannerManager>().bottomBannerOnEnable = name[0] == 'S' ? BottomBannerOnEnable.Show : BottomBannerOnEnable.Hide;
                screens[name] = screen;
            }
        });
        foreach (var step in steps.Split(' '))
        {
            screens[step[1..]].SetActive(step[0] == '+');
            run.Host.RunSeconds(0.5);
        }

        // The prefix is removed and the matching lines are joined with "|", so an empty
        // expectation means that no banner line was logged at all.
        var logged = run.Log.Lines.Where(l => l.Contains("standard banner", StringComparison.OrdinalIgnoreCase)).Select(l => l.Replace("QuorManager: ", ""));
        Assert.Equal(lines, string.Join("|", logged));
        Assert.Equal(visible, run.Game.Plugins.Ads.BannerVisible);
        // The manager's own record has to agree with what the network shows.
        Assert.Equal(visible, BottomBannerManager.currentActivity);
    }

    [Theory]
    [InlineData(nameof(AdController.DisableAd), "nothing")]
    [InlineData(nameof(AdController.EnableAd), "all")]
    public void The_ad_controller_switches_the_networks_status(string operation, string status)
    {
        AdController ads = null!;
        Launch(root => ads = root.AddComponent<AdController>());
        // Starts from the opposite status, so the check passes only if the operation changes it:
        // EnableAd, expected to give "all", begins at "nothing".
        Manager.SetAdStatus(status == "all" ? "nothing" : "all");
        typeof(AdController).GetMethod(operation)!.Invoke(ads, null);
        Assert.Equal(status, run.Game.Plugins.Ads.AdStatus);
    }
}
