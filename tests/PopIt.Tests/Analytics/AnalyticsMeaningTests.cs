/*
 * Runs the whole game headless through GameRun, drives it with a Player that taps its controls,
 * and reads the analytics journal after the host has stopped. One test looks for volume changes
 * the player did not make, the other at the place given in interstitial events. Both wait for the
 * menu and accept the consent dialog before they act, and each has its own run, disposed
 * afterwards.
 */
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Game.Settings;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Analytics;

/// <summary>The real game's analytics file says what the player did and where: no change the player did not make, no place the player was not in.</summary>
public sealed class AnalyticsMeaningTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Opening_and_closing_settings_with_volumes_of_a_returning_player_logs_no_volume_change()
    {
        // Saved before Start, so the game launches with stored volumes, as for a returning player.
        var preferences = new PreferenceStore(Path.Combine(run.UserFolder, RuntimeOptions.PREFERENCES_FILE_NAME));
        preferences.SetFloat(VolumeController.MUSIC, 0.2f);
        preferences.SetFloat(VolumeController.SOUND, 0.9f);
        preferences.Save();
        var host = run.Start();
        var player = new Player(host);
        player.WaitForMenu();
        run.Plugins.Consent.AcceptOpenDialog();
        // Two rounds cover the first opening of settings as well as a reopening.
        for (var i = 0; i < 2; i++)
        {
            player.Tap(World.FindFirst<ButtonOpen>()!);
            host.RunSeconds(1);
            player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
            host.RunSeconds(1);
        }
        host.Stop();
        Assert.DoesNotContain(run.AnalyticsJournal(), e => e.StartsWith("volume_change", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_over_the_toy_view_is_placed_in_the_game_and_one_over_the_menu_in_the_menu()
    {
        var host = run.Start();
        var player = new Player(host);
        player.WaitForMenu();
        run.Plugins.Consent.AcceptOpenDialog();
        // The test opens and closes this window by direct calls, so no schedule decides when it
        // appears; the screen beneath is what differs between the two openings.
        var window = GameInterstitials.Current.RateGame.interstitialWindow!;
        player.Tap(player.Entry(0).playButtons[0]);
        window.ActivateInterstitialWindow(true);
        host.RunSeconds(0.5);
        window.ActivateInterstitialWindow(false);
        host.RunFrame();
        player.Tap(ToyViewScreen.BACK_BUTTON);
        host.RunSeconds(1);
        window.ActivateInterstitialWindow(true);
        host.RunSeconds(0.5);
        window.ActivateInterstitialWindow(false);
        host.RunFrame();
        host.Stop();
        // Order and count both matter: one open followed by one close at each place. The filter
        // drops the session's other events.
        Assert.Equal(
        [
            "interstitial_open{name=rate_game,place=game}",
            "interstitial_close{name=rate_game,place=game}",
            "interstitial_open{name=rate_game,place=menu}",
            "interstitial_close{name=rate_game,place=menu}",
        ], run.AnalyticsJournal().Where(e => e.StartsWith("interstitial_", StringComparison.Ordinal)));
    }
}
