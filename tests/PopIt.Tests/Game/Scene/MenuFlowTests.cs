/*
 * Drives the real game from its menu into toys and settings and back, by taps, the back key and
 * the keyboard. The constructor starts a game and waits for the menu, so each test begins there
 * with a run of its own, which is stopped by disposal. Checks read the window on top and the live
 * scene objects, so they cover what the player's action led to and not just the call.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Menu;
using PopIt.Game.Toy.Design;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The real game's menu: one entry per toy, play shows the toy, back and Esc return, settings volumes.</summary>
public sealed class MenuFlowTests : IDisposable
{
    private readonly GameRun run = new();
    private readonly Player player;

    public MenuFlowTests()
    {
        player = new Player(run.Start());
        player.WaitForMenu();
    }

    [Fact]
    public void The_menu_lists_every_toy_once_with_its_picture_and_localized_name()
    {
        var entries = World.FindAll<LoadPopitButton>();
        // Compares the two sequences in order and length, so a missing, doubled or misplaced entry
        // fails here.
        Assert.Equal(ToyDesigns.All().Select(d => d.NameKey), entries.Select(e => e.Data!.nameKey));
        Assert.All(entries, e => Assert.Equal(Localizator.GetString(e.Data!.nameKey), e.nameText!.Text));
        Assert.All(entries, e => Assert.Equal("toys/" + e.Data!.nameKey, e.mainImage!.Sprite!.Name));
        Assert.Equal(GameWindows.MENU, player.Top);
    }

    [Fact]
    public void Play_shows_the_toy_and_back_then_Esc_return_to_the_menu_without_it()
    {
        var heart = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == "toy_heart");
        // The list is scrolled for the heart's entry, and one frame runs so that the tap comes
        // after the move.
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 0.1f);
        run.Host.RunFrame();
        player.Tap(heart.playButtons[0]);
        Assert.Equal(GameWindows.TOY_VIEW, player.Top);
        Assert.Equal("toy_heart", World.FindFirst<ViewPopitController>()!.Popit!.NameKey);

        player.Tap(ToyViewScreen.BACK_BUTTON);
        Assert.Equal(GameWindows.MENU, player.Top);
        // The toy view's controller is still found in the menu; what must be gone is the toy it
        // held.
        Assert.Null(World.FindFirst<ViewPopitController>()!.Popit);

        var square = World.FindAll<LoadPopitButton>()[0];
        World.FindFirst<UiScrollView>()!.NormalizedPosition = Vector2.Zero;
        run.Host.RunFrame();
        player.Tap(square.playButtons[0]);
        Assert.Equal("toy_square", World.FindFirst<ViewPopitController>()!.Popit!.NameKey);
        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Empty(World.FindAll<PopitController>());
    }

    [Fact]
    public void The_sound_slider_in_settings_applies_and_stores_the_volume_at_once()
    {
        player.Tap(World.FindFirst<ButtonOpen>()!);
        Assert.Equal(GameWindows.SETTINGS, player.Top);
        var slider = World.FindFirst<SliderSoundChange>()!.Object.GetComponent<UiSlider>()!;
        player.SetSlider(slider, 0.2f);
        // Compared to one decimal, as a drag need not land exactly: 0.23 passes as 0.2, 0.27
        // rounds to 0.3 and fails. The next check then uses the volume really reached, not 0.2.
        Assert.Equal(0.2f, VolumeController.Sound, 1);
        Assert.Equal(VolumeController.Sound, World.FindFirst<TapController>()!.Object.GetComponent<PopIt.Engine.Audio.AudioSource>()!.Volume, 3);
        // The music volume must stay where it was when only the sound slider moves.
        Assert.Equal(0.5f, VolumeController.Music);
    }

    [Fact]
    public void A_toy_opened_from_the_keyboard_gives_its_Play_the_keyboard_s_choice_again_after_Back_and_Tab_goes_on_from_there()
    {
        // With the mouse nothing is chosen on the way back.
        player.Tap(player.Entry(0).playButtons[0]);
        player.PressBack();
        Assert.Null(UiSystem.Current.KeyboardSelected);

        var ui = UiSystem.Current;
        var heart = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == "toy_heart").playButtons[0];
        // At most 40 presses, so a heart that Tab can't reach ends in the failed check below and
        // not in an endless loop.
        for (var i = 0; i < 40 && ui.KeyboardSelected != heart; i++)
        {
            run.Host.Input.Press(PopIt.Engine.Input.Key.Tab);
            // One frame for each press, so the selection has moved before the loop looks at it
            // again.
            run.Host.RunFrame();
        }
        Assert.Same(heart, ui.KeyboardSelected);
        run.Host.Input.Press(PopIt.Engine.Input.Key.Enter);
        run.Host.RunSeconds(Player.SETTLE_SECONDS);
        Assert.Equal("toy_heart", World.FindFirst<ViewPopitController>()!.Popit!.NameKey);

        player.PressBack();
        Assert.Equal(GameWindows.MENU, player.Top);
        // The same button object as before, which also shows that the menu's entries were not
        // rebuilt while the toy was open.
        Assert.Same(heart, ui.KeyboardSelected);
        run.Host.Input.Press(PopIt.Engine.Input.Key.Tab);
        run.Host.RunFrame();
        // On from the heart in reading order, not back at the top with the "New toys!" button.
        var next = ui.KeyboardSelected!;
        Assert.NotEqual(MenuScreen.MORE_BUTTON, next.Object.Name);
        // Screen Y grows downwards, so the next choice must be level with the heart's button or
        // below it. The 8 units allow for a small offset within a row: with the heart at 300, a
        // centre at 292 passes and one at 290 fails.
        Assert.True(next.Rect.ScreenRect.Center.Y >= heart.Rect.ScreenRect.Center.Y - 8, $"{next.Object.Name} at {next.Rect.ScreenRect}, the heart's Play at {heart.Rect.ScreenRect}");
    }

    public void Dispose() => run.Dispose();
}
