using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Game.Tutorial;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Overlay;
using PopIt.Scenes;
using PopIt.Tests.Support;
using AnalyticsManager;
using QuorLogging;
using QuorManager;

namespace PopIt.Tests.Whole;

/// <summary>
/// Esc (or the mouse's back button) in the whole game with the desktop overlay: each press acts on
/// the top-most thing on screen, as its own close, continue or resume would, and nothing it covers
/// reacts. Every case starts in the toy view of the menu's first entry, consent given, unless it says otherwise.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    private const string CONTENT = "present_video_banner";

    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Where a case starts before it covers the screen with more.</summary>
    public enum From
    {
        Toy,
        TeaserOverToy,
        ConsentOverMenu,
    }

    /// <summary>What is on screen before the press, and what the press leaves.</summary>
    public sealed record Case(string Name, Action<Player, DesktopOverlay> Cover, Action<Player, DesktopOverlay> Left, From Start = From.Toy)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new Case("the toy view alone goes back to the menu",
            (_, _) => { },
            (p, _) =>
            {
                Assert.Equal(GameWindows.MENU, p.Top);
                Assert.Empty(World.FindAll<PopitController>());
            }),
        new Case("the pause window after a focus loss resumes",
            (p, _) =>
            {
                p.Host.Runtime.Application.Report(focused: false, paused: false);
                p.Host.RunSeconds(Player.SETTLE_SECONDS);
                Assert.Equal(GameWindows.PAUSE, p.Top);
                Assert.Equal(0f, Clock.Scale);
            },
            (p, _) =>
            {
                Assert.Equal(GameWindows.TOY_VIEW, p.Top);
                Assert.True(GameActivity.GameRunning());
                Assert.Equal(1f, Clock.Scale);
                Assert.NotNull(World.FindFirst<ViewPopitController>()!.Popit);
            }),
        new Case("the tutorial closes over the toy",
            (p, _) =>
            {
                p.Tap(TutorialOverlay.HELP_BUTTON);
                Assert.NotNull(World.FindFirst<TutorialController>());
            },
            (p, _) =>
            {
                Assert.Null(World.FindFirst<TutorialController>());
                Assert.Equal(GameWindows.TOY_VIEW, p.Top);
            }),
        new Case("the log console hides over the toy",
            (_, _) => QuorLoggerConsole.Instance!.visible = true,
            (p, _) =>
            {
                Assert.False(QuorLoggerConsole.Instance!.visible);
                Assert.Equal(GameWindows.TOY_VIEW, p.Top);
            }),
        new Case("the new-toys interstitial continues to the toy",
            (_, _) => { },
            (p, _) =>
            {
                Assert.Null(p.Interstitial);
                Assert.Equal(GameWindows.TOY_VIEW, p.Top);
                Assert.NotNull(World.FindFirst<ViewPopitController>()!.Popit);
            },
            From.TeaserOverToy),
        new Case("the consent dialog waits for its answer over the menu",
            (_, o) => Assert.True(o.Consent.Screen.Object.ActiveInHierarchy),
            (p, o) =>
            {
                Assert.True(o.Consent.Screen.Object.ActiveInHierarchy);
                Assert.Equal(GameWindows.MENU, p.Top);
            },
            From.ConsentOverMenu),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Back_acts_on_the_top_most_thing_only(Case c)
    {
        var (player, overlay) = Launch(acceptConsent: c.Start != From.ConsentOverMenu);
        if (c.Start != From.ConsentOverMenu)
            PlayFirstEntry(player);
        if (c.Start == From.TeaserOverToy)
        {
            // As a place or a served schedule may open it over the toy.
            GameInterstitials.Current.NewToys.interstitialWindow!.ActivateInterstitialWindow(true);
            player.Host.RunSeconds(Player.SETTLE_SECONDS);
            Assert.Equal(GameInterstitials.NEW_TOYS, player.Interstitial);
        }
        c.Cover(player, overlay);
        player.PressBack();
        c.Left(player, overlay);
    }

    [Fact]
    public void Back_over_network_content_waits_for_its_close_button_and_then_closes_only_the_content()
    {
        run.UsePlugins(new DesktopPluginSettings
        {
            AdLoadSeconds = 0.05,
            FullscreenCountdownSeconds = 3,
            ConnectivityCheckUrl = "http://127.0.0.1:9/",
            ConnectivityTimeoutSeconds = 0.5,
        });
        var (player, overlay) = Launch(acceptConsent: true);
        PlayFirstEntry(player);
        // The network's content over the toy, asked for through the fronts as the game's ad window does.
        Assert.True(player.Host.RunUntil(() => Manager.IsContentReadyForEventWithName(CONTENT, ""), 60));
        EventManager.LogEvent(CONTENT);
        player.Host.RunFrames(2);
        Assert.True(overlay.Fullscreen.Screen.Object.ActiveInHierarchy);

        player.PressBack();
        Assert.True(overlay.Fullscreen.Screen.Object.ActiveInHierarchy, "the countdown is still running");
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);

        player.Host.RunSeconds(3);
        player.PressBack();
        Assert.False(overlay.Fullscreen.Screen.Object.ActiveInHierarchy);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
        Assert.NotNull(World.FindFirst<ViewPopitController>()!.Popit);
    }

    private (Player, DesktopOverlay) Launch(bool acceptConsent)
    {
        run.Start();
        var player = new Player(run.Host);
        var overlay = DesktopOverlay.Attach(run.Plugins, ConsentTexts.Find);
        player.WaitForMenu();
        if (acceptConsent)
            player.Tap(overlay.Consent.Accept);
        return (player, overlay);
    }

    /// <summary>Plays the menu's first entry; the launch's first play opens no window over the toy.</summary>
    private static void PlayFirstEntry(Player player)
    {
        player.Tap(player.Entry(0).playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
        Assert.Null(player.Interstitial);
    }
}
