using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The settings' language control in the real game: applied to the screens at once, kept over a relaunch.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    private static string PlayCaption => World.FindAll<LoadPopitButton>()[0].playButtons[0].Object.GetComponentInChildren<UiText>()!.Text;

    private static LanguageButton Control => World.FindFirst<LanguageButton>(includeInactive: true)!;

    private static UiButton Option(SystemLanguage? language)
    {
        var index = LanguageChoice.Options().ToList().IndexOf(language);
        return World.FindFirst<WindowAgregator>()!.TopWindow!.Object.Find("Card/" + LanguageList.OPTION + index)!.GetComponent<UiButton>()!;
    }

    /// <summary>Opens settings and the language list from them, then taps <paramref name="language"/>, and waits for the game to be built again.</summary>
    private static void Choose(Player player, SystemLanguage? language)
    {
        if (player.Top != GameWindows.SETTINGS)
            player.Tap(World.FindFirst<ButtonOpen>()!);
        player.Tap(Control.button!);
        Assert.Equal(LanguageWindow.ID, player.Top);
        player.Tap(Option(language));
        player.Host.RunSeconds(2);
    }

    [Fact]
    public void A_language_picked_from_the_list_speaks_at_once_keeps_the_player_in_settings_where_they_were_and_outlives_a_relaunch()
    {
        // No valid development override: it would outrank the player's choice.
        var player = new Player(run.Start());
        player.WaitForMenu();
        var systemCaption = PlayCaption;
        player.Tap(World.FindFirst<ButtonOpen>()!);
        Assert.Equal(LanguageButton.Caption(null), Control.button!.Object.GetComponentInChildren<UiText>()!.Text);
        player.Tap(Control.button!);
        // Every language in its own name, the current choice marked.
        Assert.Equal(LanguageChoice.Options().Select(LanguageChoice.NameOf), LanguageChoice.Options().Select(o => Option(o).Object.GetComponentInChildren<UiText>()!.Text));
        Assert.Equal("日本語", Option(SystemLanguage.Japanese).Object.GetComponentInChildren<UiText>()!.Text);
        player.Tap(Option(SystemLanguage.Japanese));
        player.Host.RunSeconds(2);

        // One tap: Japanese everywhere, settings open again over the menu.
        Assert.Equal(SystemLanguage.Japanese, LanguageChoice.Stored());
        Assert.Equal(GameWindows.SETTINGS, player.Top);
        Assert.Equal([GameWindows.MENU, GameWindows.SETTINGS], World.FindFirst<WindowAgregator>()!.idWindowsInHistory);
        Assert.Equal(Localizator.GetString("menu_play", SystemLanguage.Japanese), PlayCaption);

        // In play: the same toy and settings over it.
        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);
        player.Tap(player.Entry(2).playButtons[0]);
        var toy = player.Toy.NameKey;
        Choose(player, SystemLanguage.Russian);
        Assert.Equal([GameWindows.MENU, GameWindows.TOY_VIEW, GameWindows.SETTINGS], World.FindFirst<WindowAgregator>()!.idWindowsInHistory);
        Assert.Equal(toy, player.Toy.NameKey);
        Assert.Equal(Localizator.GetString("menu_back", SystemLanguage.Russian),
            World.FindFirst<WindowAgregator>()!.TopWindow!.Object.Find("Card/" + SettingsScreen.CLOSE_BUTTON)!.GetComponentInChildren<UiText>()!.Text);

        player = new Player(run.Restart(language: "klingon"));
        player.WaitForMenu();
        Assert.Equal(Localizator.GetString("menu_play", SystemLanguage.Russian), PlayCaption);

        Choose(player, null);
        Assert.Null(LanguageChoice.Stored());
        Assert.Equal(systemCaption, PlayCaption);
    }
}
