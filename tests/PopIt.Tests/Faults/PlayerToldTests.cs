using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;
using PopIt.Localization;
using PopIt.NativeDesktop.Consent;
using PopIt.Scenes.Splash;
using PopIt.Tests.Support;
using QuorConfigsParser;

namespace PopIt.Tests.Faults;

/// <summary>
/// What the player is told when something they cannot see goes wrong: once the game said nothing when
/// their settings could not be saved, and its window vanished after one frame over a broken packaged file.
/// </summary>
public sealed class PlayerToldTests : DamagedInputRun
{
    [Theory]
    [InlineData("English", "Pop It cannot start", "The game's file app_config.json is damaged. Please reinstall the game.", "Close")]
    [InlineData("Russian", "Pop It не может запуститься", "Файл игры app_config.json повреждён. Переустанови игру.", "Закрыть")]
    [InlineData("Japanese", "Pop It を起動できないよ", "ゲームのファイル app_config.json が壊れているよ。ゲームを入れ直してね。", "閉じる")]
    public void A_broken_packaged_file_shows_a_card_naming_it_until_the_player_closes_it(string language, string title, string text, string close)
    {
        run.WriteData("app_config.json", "");
        var host = run.Start(language: language, hasPlayer: true);
        host.RunSeconds(BrokenFileCard.SHOW_SECONDS / 2);

        var card = World.FindFirst<BrokenFileCard>()!;
        Assert.False(host.IsStopped);
        Assert.True(card.card!.ActiveInHierarchy);
        // The start-up screen's "Loading…" once showed through the shade, under a short window's card.
        Assert.DoesNotContain(World.FindAll<LoadingNotice>(), notice => notice.view!.ActiveInHierarchy);
        Assert.Equal((title, text, close), (card.title!.Text, card.text!.Text, card.close!.Object.Find("Caption")!.GetComponent<UiText>()!.Text));
        // The card is the only error a player meets: the localization's fallbacks stay out of the log.
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("Localizator: "));

        host.Tap(card.close);
        host.RunFrame();

        Assert.True(host.IsStopped);
        Assert.Equal(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, host.Runtime.ExitCode);
    }

    [Fact]
    public void A_broken_packaged_file_ends_the_run_by_itself_if_nobody_closes_the_card()
    {
        run.WriteData("default_storage_config.json", "[]");
        var host = run.Start(hasPlayer: true);

        host.RunSeconds(BrokenFileCard.SHOW_SECONDS + 1);

        Assert.True(host.IsStopped);
        Assert.Equal(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, host.Runtime.ExitCode);
    }

    [Theory]
    [InlineData("English", "Your settings cannot be saved")]
    [InlineData("German", "Deine Einstellungen lassen sich nicht speichern")]
    [InlineData("Korean", "설정을 저장할 수 없어요")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Settings_that_cannot_be_saved_are_told_once_in_the_players_language(string language, string title)
    {
        var prefs = Path.Combine(run.UserFolder, RuntimeOptions.PREFERENCES_FILE_NAME);
        var earlier = new PreferenceStore(prefs);
        earlier.SetFloat(VolumeController.MUSIC, 0.3f);
        earlier.SetInt(DesktopConsent.BASE_ACCEPTED_KEY, 1);
        earlier.Save();
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead);

        var host = run.Start(language: language);
        host.RunFrame();
        var notice = World.FindFirst<SaveFailureNotice>()!.panel!;
        Assert.True(host.RunUntil(() => notice.ActiveInHierarchy), "no notice came");
        Assert.Equal(title, notice.Find("Title")!.GetComponent<UiText>()!.Text);
        host.RunSeconds(SaveFailureNotice.SHOW_SECONDS + 0.5);
        Assert.False(notice.ActiveInHierarchy);
        Assert.True(host.RunUntilMenu());

        // Later saves that do not reach the file tell nothing more.
        VolumeController.Music = 0.8f;
        host.RunSeconds(1);
        Assert.False(notice.ActiveInHierarchy);
        Assert.Equal(0.3f, new PreferenceStore(prefs).GetFloat(VolumeController.MUSIC));
    }
}
