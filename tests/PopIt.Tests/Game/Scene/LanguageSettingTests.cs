/*
 * Plays the whole game through its own controls to check the settings' language button. Each press
 * steps one option on and leads back to the menu, so the test waits for the menu and opens the
 * settings again before the next press. Captions are compared with the localizer's text and with
 * the one seen at the start.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The settings' language control in the real game: applied to the screens at once, kept over a relaunch.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looked up anew on every read, so it follows the scene through language steps and a relaunch.
    /// </summary>
    private static string PlayCaption => World.FindAll<LoadPopitButton>()[0].playButtons[0].Object.GetComponentInChildren<UiText>()!.Text;

    private static LanguageButton Control => World.FindFirst<LanguageButton>(includeInactive: true)!;

    [Fact]
    public void A_chosen_language_rewrites_the_menu_at_once_outlives_a_relaunch_and_System_follows_the_device_again()
    {
        // No valid development override: it would outrank the player's choice.
        var player = new Player(run.Start());
        player.WaitForMenu();
        // Kept from before any choice, to compare with once the choice is back to none.
        var systemCaption = PlayCaption;
        player.Tap(World.FindFirst<ButtonOpen>()!);
        Assert.Equal(LanguageButton.Caption(null), Control.button!.Object.GetComponentInChildren<UiText>()!.Text);

        // System, English, Russian: two steps.
        player.Tap(Control.button!);
        player.WaitForMenu();
        player.Tap(World.FindFirst<ButtonOpen>()!);
        player.Tap(Control.button!);
        player.WaitForMenu();
        Assert.Equal(SystemLanguage.Russian, LanguageChoice.Stored());
        Assert.Equal(Localizator.GetString("menu_play", SystemLanguage.Russian), PlayCaption);

        // The override names no language the game knows, so the stored Russian must still win.
        player = new Player(run.Restart(language: "klingon"));
        player.WaitForMenu();
        Assert.Equal(Localizator.GetString("menu_play", SystemLanguage.Russian), PlayCaption);

        player.Tap(World.FindFirst<ButtonOpen>()!);
        // From Russian, third of the options, on to the last.
        for (var step = 0; step < LanguageChoice.Options().Count - 3; step++)
        {
            // With five options this runs twice, from index 2 to 4; the press after the loop wraps
            // round to System, stored as null.
            player.Tap(Control.button!);
            player.WaitForMenu();
            player.Tap(World.FindFirst<ButtonOpen>()!);
        }
        Assert.Equal(LanguageChoice.Options()[^1], LanguageChoice.Stored());
        player.Tap(Control.button!);
        player.WaitForMenu();
        Assert.Null(LanguageChoice.Stored());
        Assert.Equal(systemCaption, PlayCaption);
    }
}
