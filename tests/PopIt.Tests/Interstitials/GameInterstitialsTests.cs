using CustomCode;
using GameDev.InterstitialManager;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Scenes.Splash;
using PopIt.Scenes;
using PopIt.Tests.Interstitials.Support;

namespace PopIt.Tests.Interstitials;

/// <summary>
/// The game's interstitials end to end: the start-up host, then a scene set up with the game's
/// builders, the packaged configuration read locally, marks fired as a player would fire them.
/// </summary>
public class GameInterstitialsTests : IDisposable
{
    private readonly InterstitialRun run = new();
    private UiButton play = null!;
    private HandsFreeMark toyComplete = null!;
    private InterstitialSetup.Parts parts = null!;
    private readonly PopIt.Engine.Hosting.HeadlessHost host;

    public GameInterstitialsTests()
    {
        host = run.Game.Start(register: director =>
        {
            director.Register(StartupScene.BUILD_INDEX, VornaResourcesManager.CUSTOM_CODE_SCENE_NAME, StartupScene.Build);
            director.Register(GameScene.BUILD_INDEX, GameScene.NAME, Build);
        });
        host.Step = 0.25;
        // Past the start-up splash, which holds the pointer until the game scene is up.
        Assert.True(host.RunUntil(() => InterstitialManager.isInited && World.FindRoot(SplashScreen.NAME) == null), string.Join("\n", run.Log.Lines));
    }

    private void Build(Scene scene)
    {
        var root = new SceneObject("GameRoot");
        parts = InterstitialSetup.AddTo(root, local: true);
        play = Screen.Button(root, "Play");
        InterstitialMarks.OnButton(play, GameInterstitials.MENU_PLAY);
        toyComplete = InterstitialMarks.HandsFree(root, GameInterstitials.TOY_COMPLETE);
    }

    public void Dispose() => run.Dispose();

    private GameInterstitials Game => GameInterstitials.Current;

    private string Shown => string.Join(",", parts.Windows.interstitialWindowInPool.Where(e => e.interstitialWindow.ActiveSelf).Select(e => e.Id));

    private UiButton Control(string window, string name) =>
        parts.Windows.Object.Find(window + "/Card/" + name)?.GetComponent<UiButton>() ?? parts.Windows.Object.Find(window + "/" + name)!.GetComponent<UiButton>()!;

    private static double RestOfCooldown => InterstitialTimerManager.currentInterstitialCoolDown.RestOfTime;

    /// <summary>The toy's completion as the banner asks for it; runs until the mark has fired or given up, and answers the window shown.</summary>
    private string Complete()
    {
        toyComplete.Request(InterstitialMarks.TOY_COMPLETE_DELAY);
        Assert.True(host.RunUntil(() => !toyComplete.Pending, 40));
        host.RunFrame();
        return Shown;
    }

    [Fact]
    public void The_packaged_schedule_holds_the_first_minute_then_walks_the_cycle_after_each_cooldown()
    {
        Assert.Equal(120, Game.RateGame.interval);
        Assert.False(Mark.ContainKey(GameInterstitials.MENU_PLAY));
        Assert.False(Mark.ContainKey(GameInterstitials.TOY_BACK));
        var blocks = 0;
        BlockManager.OnActivateBlock += shown => blocks += shown ? 1 : 0;

        // Play asks for nothing; the launch's first completion names no window and starts the minute,
        // with no block over the toy (a dim with no window after it).
        host.Click(play);
        Assert.Equal("", Shown);
        Assert.Equal("", Complete());
        Assert.Equal(0, blocks);
        Assert.InRange(RestOfCooldown, InterstitialManager.NO_START_COOLDOWN - 1, InterstitialManager.NO_START_COOLDOWN);

        // Under the cooldown a completion neither blocks the player nor shows anything.
        host.RunSeconds(30);
        Assert.Equal("", Complete());
        Assert.Equal(0, blocks);

        // After it, the cycle's video: the network had the ad ready, asked for ahead.
        host.RunSeconds(30);
        Assert.True(run.Game.Plugins.Ads.IsLoaded("present_video_banner"));
        Assert.Equal(GameInterstitials.AD_VIDEO, Complete());
        Assert.Equal(1, blocks);
        Assert.Equal("present_video_banner", run.Game.Plugins.Ads.FullscreenEvent);
        run.Game.Plugins.Ads.CloseFullscreen();
        host.RunFrames(2);
        Assert.Equal("", Shown);
        Assert.Equal(Game.AdVideo.interval, RestOfCooldown, 0);

        host.RunSeconds(Game.AdVideo.interval);
        // The next ad was asked for as soon as the last one had gone.
        Assert.True(run.Game.Plugins.Ads.IsLoaded("present_video_banner"));
        Assert.Equal(GameInterstitials.NEW_TOYS, Complete());
        Assert.Equal(1, InterstitialManager.Session);
        Assert.Empty(run.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("before the request")]
    [InlineData("in the mark's delay")]
    public void A_window_asked_for_while_a_finger_is_down_waits_until_the_screen_is_left_alone(string fingerDown)
    {
        host.Step = 1 / 60.0;
        // Past the launch's first trigger, whose cooldown is then cut short.
        InterstitialEventManager.ShowInterstitial();
        InterstitialTimerManager.currentInterstitialCoolDown.AddTime(0);
        var finger = new System.Numerics.Vector2(40, 40);
        var blocked = false;
        BlockManager.OnActivateBlock += shown => blocked |= shown;

        if (fingerDown == "before the request")
        {
            host.Input.Down(0, finger);
            host.RunFrame();
            toyComplete.Request(InterstitialMarks.TOY_COMPLETE_DELAY);
        }
        else
        {
            toyComplete.Request();
            Assert.True(host.RunUntil(() => blocked, 60));
            host.Input.Down(0, finger);
        }
        host.RunSeconds(3);
        Assert.Equal("", Shown);

        host.Input.Up(0);
        var lifted = Clock.RealSeconds;
        Assert.True(host.RunUntil(() => Shown != "", 120));
        Assert.Equal(GameInterstitials.AD_VIDEO, Shown);
        Assert.InRange(Clock.RealSeconds - lifted, HandsFreeMark.HANDS_FREE_SECONDS + InterstitialMarks.HANDS_FREE_MARK_DELAY, 1.0);
        Assert.True(blocked);
    }

    [Fact]
    public void The_windows_carry_their_localized_texts_and_configured_button_texts()
    {
        foreach (var data in Game.All)
            data.interstitialWindow!.ActivateInterstitialWindow(true);
        Assert.Equal(GameInterstitials.AD_VIDEO, Shown);

        string Caption(string window, string button) => Control(window, button).Object.Find("Caption")!.GetComponent<UiText>()!.Text;
        string Configured(InterstitialData data) => OfferButtonTextParser.CurrentButtonText(data, App.Language);

        Assert.Equal(Configured(Game.AdVideo), Caption(GameInterstitials.AD_VIDEO, "Close"));
        // The ad asked for ahead is on screen; when it is gone the window goes with it.
        run.Game.Plugins.Ads.CloseFullscreen();
        host.RunFrames(2);
        Assert.Equal("", Shown);
        Game.RateGame.interstitialWindow!.ActivateInterstitialWindow(true);
        Assert.Equal(Configured(Game.RateGame), Caption(GameInterstitials.RATE_GAME, "Rate"));
        Assert.Equal(Localizator.GetString("interstitial_no_thanks"), Caption(GameInterstitials.RATE_GAME, "NoThanks"));
        Assert.False(Control(GameInterstitials.RATE_GAME, "Close").Object.ActiveSelf);

        // Rating marks the window done for good: it closes, and opened again from a place it only offers
        // closing. The window fades in on real time before it takes the pointer.
        host.RunSeconds(1);
        host.Click(Control(GameInterstitials.RATE_GAME, "Rate"));
        Assert.Equal("", Shown);
        Assert.True(Game.RateGame.interstitialWindow.IsDone);
        Assert.Equal(Game.RateGame.interval, InterstitialTimerManager.currentInterstitialCoolDown.RestOfTime, 0);
        Game.RateGame.interstitialWindow.ActivateInterstitialWindow(true);
        Assert.True(Control(GameInterstitials.RATE_GAME, "Close").Object.ActiveSelf);
        Assert.False(Control(GameInterstitials.RATE_GAME, "Rate").Object.ActiveSelf);
        Game.RateGame.interstitialWindow.ActivateInterstitialWindow(false);

        Game.NewToys.interstitialWindow!.ActivateInterstitialWindow(true);
        Assert.Equal(Configured(Game.NewToys), Caption(GameInterstitials.NEW_TOYS, "ShowToys"));
        Assert.Equal(Localizator.GetString("interstitial_continue"), Caption(GameInterstitials.NEW_TOYS, "Continue"));
        Assert.All(Game.All, data => Assert.NotEqual("", Configured(data)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1200, 500)]
    [InlineData(2560, 1080)]
    public void Every_window_fits_the_screen_with_its_buttons_whatever_the_shape(int width, int height)
    {
        host.Runtime.Screen.Resize(width, height);
        foreach (var data in Game.All)
        {
            data.interstitialWindow!.ActivateInterstitialWindow(true);
            host.RunFrame();
            var window = parts.Windows.Object.Find(data.id)!;
            // Pop-ups show a card; a full-screen window is its own surface.
            var card = UiRect.Of(window.Find("Card") ?? window).ScreenRect;
            Assert.True(card.X >= 0 && card.Y >= 0 && card.Right <= width && card.Bottom <= height, $"{data.id} at {width}x{height}: {card}");
            foreach (var button in window.GetComponentsInChildren<UiButton>().Where(b => b.Object.ActiveInHierarchy))
            {
                var rect = button.Rect.ScreenRect;
                Assert.True(rect.Y >= card.Y && rect.Bottom <= card.Bottom, $"{data.id}/{button.Object.Name} at {width}x{height}: {rect} outside {card}");
            }
            data.interstitialWindow.ActivateInterstitialWindow(false);
        }
    }
}
