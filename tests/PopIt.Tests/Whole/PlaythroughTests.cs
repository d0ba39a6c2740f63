using System.Text.Json.Nodes;
using GameDev.UserInterfaceManager;
using GDPRController;
using PopIt.Engine.Particles;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Confetti;
using PopIt.Game.Menu;
using PopIt.Game.ToyView;
using PopIt.NativeDesktop.Overlay;
using PopIt.Scenes;
using PopIt.Tests.Config;
using PopIt.Tests.Support;

namespace PopIt.Tests.Whole;

/// <summary>
/// The whole game as a new player meets it, through the real frame loop with the four desktop
/// plug-ins and their overlay, the configuration fetched from a configuration service on loopback:
/// consent, the menu with its banner and served texts, a toy popped to its confetti with no window,
/// back, the video interstitial at a completion a minute later, a volume set in settings that the
/// next launch still has.
/// </summary>
public sealed class PlaythroughTests : IDisposable
{
    private const string SERVED_TAGLINE = "Served from the service";

    private readonly GameRun run = new();
    private readonly FakeConfigService service;

    public PlaythroughTests()
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(run.Data, "default_storage_config.json")))!;
        var values = config["offers"]!["config"]!;
        values[MenuScreen.TAGLINE_KEY]!["EN"] = SERVED_TAGLINE;
        values[MenuScreen.MORE_TOYS_KEY] = false;
        service = FakeConfigService.Answering(config.ToJsonString());
        var app = JsonNode.Parse(File.ReadAllText(Path.Combine(run.Data, "app_config.json")))!;
        app["acs"]!["main_acs_domain"] = service.BaseUrl;
        run.WriteData("app_config.json", app.ToJsonString());
    }

    public void Dispose()
    {
        run.Dispose();
        service.Dispose();
    }

    private Player Launch(out DesktopOverlay overlay)
    {
        var player = new Player(run.Host);
        overlay = DesktopOverlay.Attach(run.Plugins, ConsentTexts.Find);
        player.WaitForMenu();
        return player;
    }

    [Fact]
    public void A_new_player_accepts_plays_a_toy_to_its_confetti_meets_the_video_a_minute_later_and_keeps_the_volume()
    {
        run.Start();
        var player = Launch(out var overlay);
        var host = player.Host;

        // First launch: the consent dialog over the menu, then the menu with the served texts and the banner.
        Assert.True(overlay.Consent.Screen.Object.ActiveInHierarchy);
        host.Tap(overlay.Consent.Accept);
        Assert.False(overlay.Consent.Screen.Object.ActiveInHierarchy);
        Assert.True(service.Requests >= 1);
        var menu = World.FindFirst<WindowAgregator>()!.TopWindow!.Object;
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Equal(SERVED_TAGLINE, menu.Find(MenuScreen.SUBTITLE)!.GetComponent<UiText>()!.Text);
        Assert.False(menu.Find(MenuScreen.MORE_BUTTON)!.ActiveSelf);
        Assert.True(host.RunUntil(() => run.Plugins.Ads.BannerVisible, 5), "the menu shows the banner");

        // Play: the toy view over the menu, no window over it, no banner.
        player.Tap(player.Entry(0).playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
        Assert.Null(player.Interstitial);
        Assert.False(run.Plugins.Ads.BannerVisible);

        // Every bubble popped: confetti and the cheer; the launch's first minute stays play.
        var toy = player.Toy;
        player.PopEveryBubble();
        Assert.Equal(toy.spheresCount, toy.SpheresCountWasPressed);
        Assert.True(World.FindFirst<ConfettiBurst>()!.Object.GetComponent<ParticleSystem>()!.AliveCount > 0, "confetti flies");
        var cheer = World.FindFirst<CompletionBanner>()!;
        Assert.Contains(cheer.message!.Text, Enumerable.Range(1, CompletionBanner.MESSAGES).Select(n => Localizator.GetString("complete_" + n)));
        host.RunSeconds(3);
        Assert.Null(player.Interstitial);

        player.Tap(ToyViewScreen.BACK_BUTTON);
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Empty(World.FindAll<PopitController>());

        // A minute on, the next toy's completion brings the cycle's first window, the video with the network's ad.
        host.RunSeconds(61);
        player.Tap(player.Entry(1).playButtons[0]);
        Assert.Null(player.Interstitial);
        player.PopEveryBubble();
        Assert.True(host.RunUntil(() => player.Interstitial == "ad_video", 300), "the video interstitial comes after the cheer");
        Assert.True(host.RunUntil(() => overlay.Fullscreen.Close.Object.ActiveInHierarchy, 300), "the ad offers its close");
        player.Tap(overlay.Fullscreen.Close);
        Assert.Null(player.Interstitial);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);

        // Settings: the sound volume, set and closed with Esc.
        player.Tap(World.FindFirst<ButtonOpen>()!);
        Assert.Equal(GameWindows.SETTINGS, player.Top);
        var sound = World.FindFirst<SliderSoundChange>()!.Object.GetComponent<UiSlider>()!;
        Assert.Equal(0.5f, sound.Value, 3);
        player.SetSlider(sound, 0.2f);
        var chosen = sound.Value;
        Assert.InRange(chosen, 0.1f, 0.3f);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);

        run.Restart();
        player = Launch(out overlay);
        Assert.False(overlay.Consent.Screen.Object.ActiveInHierarchy);
        player.Tap(World.FindFirst<ButtonOpen>()!);
        Assert.Equal(chosen, World.FindFirst<SliderSoundChange>()!.Object.GetComponent<UiSlider>()!.Value, 4);
        Assert.Equal(0.5f, World.FindFirst<SliderMusicChange>()!.Object.GetComponent<UiSlider>()!.Value, 3);
    }
}
