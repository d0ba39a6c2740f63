using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Content;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The real game's menu: one entry per toy, play shows the toy, back and Esc return, settings volumes.</summary>
public sealed class MenuFlowTests : IDisposable
{
    private readonly GameRun run = new();

    public MenuFlowTests()
    {
        new Player(run.Start()).WaitForMenu();
    }

    private static Vector2 Centre(UiRect rect) => new(rect.ScreenRect.X + rect.ScreenRect.Width / 2f, rect.ScreenRect.Y + rect.ScreenRect.Height / 2f);

    private void Tap(Vector2 at)
    {
        run.Host.Input.Down(0, at);
        run.Host.RunFrame();
        run.Host.Input.Up(0);
        run.Host.RunSeconds(0.7);
    }

    private static string Top => World.FindFirst<WindowAgregator>()!.TopWindow!.IdWindow!;

    [Fact]
    public void The_menu_lists_every_toy_once_with_its_picture_and_localized_name()
    {
        var entries = World.FindAll<LoadPopitButton>();
        Assert.Equal(ToyDesigns.All().Select(d => d.NameKey), entries.Select(e => e.Data!.nameKey));
        Assert.All(entries, e => Assert.Equal(Localizator.GetString(e.Data!.nameKey), e.nameText!.Text));
        Assert.All(entries, e => Assert.Equal("toys/" + e.Data!.nameKey, e.mainImage!.Sprite!.Name));
        Assert.All(entries, e => Assert.Equal(e.mainText!.Text.ToUpperInvariant(), e.mainText.Text));
        Assert.Equal(GameWindows.MENU, Top);
    }

    [Fact]
    public void Play_shows_the_toy_and_back_then_Esc_return_to_the_menu_without_it()
    {
        var heart = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == "toy_heart");
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 0.1f);
        run.Host.RunFrame();
        Tap(Centre(heart.playButtons[0].Rect));
        Assert.Equal(GameWindows.TOY_VIEW, Top);
        Assert.Equal("toy_heart", World.FindFirst<ViewPopitController>()!.Popit!.NameKey);
        // The launch's first play brings the new-toys teaser over the toy; the second one comes inside its cooldown.
        new Player(run.Host).TapInInterstitial("Continue");

        var back = World.FindFirst<WindowAgregator>()!.TopWindow!.Object.Find(ToyViewScreen.BACK_BUTTON)!.GetComponent<UiRect>()!;
        Tap(Centre(back));
        Assert.Equal(GameWindows.MENU, Top);
        Assert.Null(World.FindFirst<ViewPopitController>()!.Popit);

        var square = World.FindAll<LoadPopitButton>()[0];
        World.FindFirst<UiScrollView>()!.NormalizedPosition = Vector2.Zero;
        run.Host.RunFrame();
        Tap(Centre(square.playButtons[0].Rect));
        Assert.Equal("toy_square", World.FindFirst<ViewPopitController>()!.Popit!.NameKey);
        run.Host.Input.Press(Key.Escape);
        run.Host.RunSeconds(0.7);
        Assert.Equal(GameWindows.MENU, Top);
        Assert.Empty(World.FindAll<PopitController>());
    }

    [Fact]
    public void The_sound_slider_in_settings_applies_and_stores_the_volume_at_once()
    {
        Tap(Centre(World.FindFirst<ButtonOpen>()!.Object.GetComponent<UiRect>()!));
        Assert.Equal(GameWindows.SETTINGS, Top);
        var slider = World.FindFirst<SliderSoundChange>()!.Object.GetComponent<UiSlider>()!;
        var track = slider.Rect.ScreenRect;
        Tap(new Vector2(track.X + track.Width * 0.2f, track.Y + track.Height / 2f));
        Assert.Equal(0.2f, VolumeController.Sound, 1);
        Assert.Equal(VolumeController.Sound, World.FindFirst<TapController>()!.Object.GetComponent<PopIt.Engine.Audio.AudioSource>()!.Volume, 3);
        Assert.Equal(0.5f, VolumeController.Music);
    }

    public void Dispose() => run.Dispose();
}
