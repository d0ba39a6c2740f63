using System.Numerics;
using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;
using PopIt.Game.Editor;
using PopIt.Game.Menu;
using PopIt.Game.Modes;
using PopIt.Game.MyToys;
using PopIt.Game.Settings;
using PopIt.Scenes;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Ui.Fit;

/// <summary>The screens past the first toy: the menu's badges, the language list and rate card, the ad placeholder, the editor and the player's own toys with their cards.</summary>
public sealed partial class ScreenFitTests
{
    /// <summary>From the toy view: back to a menu whose toys carry each kind of badge, then the windows opened from it.</summary>
    private void WalkMoreScreens()
    {
        GiveBadges();
        for (var i = 0; i < 4 && player.Top != GameWindows.MENU; i++)
            player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        Check("menu with badges");

        player.Tap("TopBar/" + TopBar.SETTINGS_BUTTON);
        player.Tap("Card/" + LanguageButton.NAME);
        Assert.Equal(LanguageWindow.ID, player.Top);
        Check("language list");
        player.PressBack();
        Assert.Equal(GameWindows.SETTINGS, player.Top);
        player.Tap("Card/" + SettingsScreen.RATE_BUTTON);
        Assert.Equal(GameInterstitials.RATE_GAME, player.Interstitial);
        Check("rate card");
        player.TapInInterstitial("NoThanks");
        player.Tap("Card/" + SettingsScreen.CLOSE_BUTTON);

        var ad = GameInterstitials.Current.AdVideo.interstitialWindow!;
        InterstitialEventManager.ActivateInterstitialWindow(ad, true);
        host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal(GameInterstitials.AD_VIDEO, player.Interstitial);
        Assert.True(overlay.Fullscreen.Close.IsActiveAndEnabled);
        Check("fullscreen ad");
        player.Tap(overlay.Fullscreen.Close);
        if (player.Interstitial != null)
            player.TapInInterstitial("Close");
        Assert.Null(player.Interstitial);

        WalkMyToys();
    }

    /// <summary>The editor on a new toy (saying what a name takes, and that it is not saved), then the menu's end with the saved toy (its card saying what a name takes), its share card and the card that adds a shared one.</summary>
    private void WalkMyToys()
    {
        ShowListEnd();
        Check("menu's end");
        TapNamed(MyToysSection.MAKE);
        Assert.Equal(EditorWindow.ID, player.Top);
        Check("editor");
        TapNamed(EditorScreen.NAME_FIELD);
        TypeUndrawable();
        Check("editor saying what a name takes");
        TapNamed(EditorScreen.BIGGER);
        player.PressBack();
        Assert.Equal(EditorWindow.ID, player.Top);
        Check("editor saying its toy is not saved");
        TapNamed(EditorScreen.SAVE);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        ShowListEnd();
        Check("menu's end with a toy of the player's");
        TapNamed(MyToyEntry.RENAME);
        TypeUndrawable();
        Check("a toy's card saying what a name takes");
        TapNamed(MyToyEntry.CANCEL);
        TapNamed(MyToyEntry.SHARE);
        Check("share card");
        TapNamed(ToyCardParts.CLOSE);
        TapNamed(MyToysSection.ADD_SHARED);
        Check("add-a-shared-toy card");
        TapNamed(ToyCardParts.CLOSE);
    }

    /// <summary>
    /// A toy opened and done three times, one with a best time, one done twelve times, the first
    /// still new; and the first toys' mode controls showing every mode's name.
    /// </summary>
    private void GiveBadges()
    {
        var toys = World.FindAll<LoadPopitButton>(includeInactive: true).Select(e => e.Data!.nameKey).Distinct().ToList();
        foreach (var (toy, mode) in toys.Zip(Enum.GetValues<PlayMode>()))
            ToyModeMemory.Remember(toy, mode);
        foreach (var toy in toys.Skip(1).Take(3))
            OpenedToys.Remember(toy);
        for (var i = 0; i < 3; i++)
            ToyProgress.AddCompletion(toys[1], true);
        ToyProgress.OfferTime(toys[2], false, 123.4f);
        for (var i = 0; i < 12; i++)
            ToyProgress.AddCompletion(toys[3], i % 2 == 0);
    }

    /// <summary>Types a character the font lacks into the field that has the keyboard, so the line above says what a name takes.</summary>
    private void TypeUndrawable()
    {
        host.Input.Type("🐱");
        host.RunFrames(2);
        // Measured with the font's own widths the game knows it cannot draw the cat; the plain measurer draws all.
        if (!UiSystem.Current.Measurer.Shows(0x1F431))
            Assert.Contains(World.FindAll<UiText>(), text => text.IsActiveAndEnabled && text.Text == Localizator.GetString(ToyEditor.NAME_TAKES));
    }

    private void ShowListEnd()
    {
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        host.RunSeconds(2);
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        host.RunFrames(2);
    }

    private void TapNamed(string name) => player.Tap(World.FindAll<UiButton>().Last(b => b.Object.Name == name && b.IsActiveAndEnabled));
}
