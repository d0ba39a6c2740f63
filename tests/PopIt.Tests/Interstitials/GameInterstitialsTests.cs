using CustomCode;
using GameDev.InterstitialManager;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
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
    private CustomMark toyComplete = null!;
    private CustomMark toyBack = null!;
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
        toyComplete = InterstitialMarks.Custom(root, GameInterstitials.TOY_COMPLETE, InterstitialMarks.TOY_COMPLETE_DELAY);
        toyBack = InterstitialMarks.Custom(new SceneObject("Back", root), GameInterstitials.TOY_BACK);
    }

    public void Dispose() => run.Dispose();

    private GameInterstitials Game => GameInterstitials.Current;

    private string Shown => string.Join(",", parts.Windows.interstitialWindowInPool.Where(e => e.interstitialWindow.ActiveSelf).Select(e => e.Id));

    private UiButton Control(string window, string name) =>
        parts.Windows.Object.Find(window + "/Card/" + name)?.GetComponent<UiButton>() ?? parts.Windows.Object.Find(window + "/" + name)!.GetComponent<UiButton>()!;

    [Fact]
    public void The_packaged_schedule_opens_the_start_window_then_the_cycle_after_each_cooldown()
    {
        Assert.Equal(120, Game.RateGame.interval);
        Assert.False(Mark.ContainKey(GameInterstitials.TOY_BACK));

        host.Click(play);
        Assert.Equal(GameInterstitials.NEW_TOYS, Shown);
        host.Click(Control(GameInterstitials.NEW_TOYS, "Continue"));
        Assert.Equal("", Shown);

        // Within the new-toys cooldown nothing shows; the switched-off key never asks.
        host.RunSeconds(30);
        toyComplete.SendCustomMark();
        toyBack.SendCustomMark();
        host.RunSeconds(3);
        Assert.Equal("", Shown);

        host.RunSeconds(Game.NewToys.interval - 30);
        toyComplete.SendCustomMark();
        host.RunSeconds(InterstitialMarks.TOY_COMPLETE_DELAY - 0.5);
        Assert.Equal("", Shown);
        Assert.True(parts.Block.Object.Find("Block")!.ActiveSelf);
        host.RunSeconds(0.5);
        Assert.Equal(GameInterstitials.AD_VIDEO, Shown);

        // The network had nothing loaded: the ad window goes by itself and starts no cooldown,
        // so the next trigger moves on to the next entry of the cycle at once.
        host.RunSeconds(0.5);
        Assert.Equal("", Shown);
        Assert.True(run.Game.Plugins.Ads.IsLoaded("present_video_banner"));
        toyComplete.SendCustomMark();
        host.RunSeconds(InterstitialMarks.TOY_COMPLETE_DELAY);
        Assert.Equal(GameInterstitials.NEW_TOYS, Shown);
        Assert.Equal(1, InterstitialManager.Session);
        Assert.Empty(run.Log.At(LogLevel.Error));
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
        // Nothing is loaded on the network yet, so the ad window goes by itself.
        host.RunSeconds(0.5);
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
