using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Game.Settings;
using PopIt.Game.ToyView;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;
using QuorManager;

namespace PopIt.Tests.Analytics;

/// <summary>
/// The real game, whose screens carry the analytics senders, played for a short session through its
/// menu, the new-toys window opened from the menu, the toy view and settings; the desktop analytics
/// plug-in's file must tell that session in order.
/// </summary>
public sealed class SessionStoryTests : IDisposable
{
    private readonly GameRun run = new();
    private HeadlessHost host = null!;

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_analytics_file_tells_a_session_from_its_start_to_the_quit()
    {
        host = run.Start();
        var player = new Player(host);
        player.WaitForMenu();
        // What came before the player's consent is written then, in order.
        run.Plugins.Consent.AcceptOpenDialog();

        player.Tap(World.FindFirst<WindowAgregator>()!.TopWindow!.Object.Find(MenuScreen.MORE_BUTTON)!.GetComponent<UiButton>()!);
        player.TapInInterstitial("Continue");
        player.Tap(player.Entry(0).playButtons[0]);
        var toy = player.Toy;
        player.PopEveryBubble();
        // The cheer plays; the launch's first completion only starts the cooldown.
        host.RunSeconds(InterstitialMarks.TOY_COMPLETE_DELAY + HandsFreeMark.HANDS_FREE_SECONDS + InterstitialSetup.BLOCK_SECONDS);
        player.Tap(PlayControls.TURN_BUTTON);
        host.RunSeconds(1.2);
        player.Tap(PlayControls.RESET_BUTTON);
        host.RunSeconds(0.2);
        // Two fingers dragged sideways below the toy, far enough to turn it over.
        var below = Player.ScreenOf(new Vector3(-4f, -10f, 0f));
        player.TwoFingerDrag(below, Player.ScreenOf(new Vector3(6f, -10f, 0f)) - below);
        host.RunSeconds(1.2);
        player.Tap(World.FindFirst<ButtonOpen>()!);
        player.SetSlider(World.FindFirst<SliderSoundChange>()!.Object.GetComponent<UiSlider>()!, 0.4f);
        var percent = (int)MathF.Round(World.FindFirst<SliderSoundChange>()!.Object.GetComponent<UiSlider>()!.Value * 100);
        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        player.Tap(ToyViewScreen.BACK_BUTTON);
        host.Stop();

        var name = toy.NameKey;
        Assert.Equal(
        [
            "InitBalance",
            "StartSession",
            // The menu asks the ad front for its banner, which logs the content's name through analytics.
            "present_standard_banner",
            "interstitial_open{name=new_toys,place=start_offer}",
            "interstitial_close{name=new_toys,place=start_offer}",
            // The window hid the banner; the menu asks for it again.
            "present_standard_banner",
            $"toy_play{{toy={name},place=menu}}",
            $"toy_complete{{toy={name},place=menu}}",
            $"toy_flip{{toy={name},via=button}}",
            $"toy_reset{{toy={name}}}",
            $"toy_flip{{toy={name},via=gesture}}",
            $"volume_change{{setting=sound,value={percent},place=settings}}",
            "present_standard_banner",
            "EndSession",
        ], Journal());
    }

    [Fact]
    public void Every_interstitial_window_writes_its_open_as_it_appears_and_its_close_after_it_even_an_ad_with_nothing_to_show()
    {
        host = run.Start();
        new Player(host).WaitForMenu();
        run.Plugins.Consent.AcceptOpenDialog();
        // The network shows nothing, so the video window goes by itself a moment after it opens.
        Manager.SetAdStatus(AdController.NOTHING);
        foreach (var data in GameInterstitials.Current.All)
        {
            data.interstitialWindow!.ActivateInterstitialWindow(true);
            host.RunSeconds(0.5);
            data.interstitialWindow.ActivateInterstitialWindow(false);
            host.RunFrame();
        }
        host.Stop();

        Assert.Equal(
        [
            "interstitial_open{name=ad_video,place=start_offer}",
            "interstitial_close{name=ad_video,place=start_offer}",
            "interstitial_open{name=rate_game,place=start_offer}",
            "interstitial_close{name=rate_game,place=start_offer}",
            "interstitial_open{name=new_toys,place=start_offer}",
            "interstitial_close{name=new_toys,place=start_offer}",
        ], Journal().Where(e => e.StartsWith("interstitial_")));
    }

    private List<string> Journal() => run.AnalyticsJournal();
}
