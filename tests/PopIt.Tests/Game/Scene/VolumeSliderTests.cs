/*
 * Starts a whole game, opens the settings from the menu and works the music slider there, first by
 * setting its value and then by keys. After each change a frame runs, and the knob's place, the
 * colours, the stored volume or the written percentage is read.
 */
using GameDev.UserInterfaceManager;
using PopIt.Engine.Input;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>The settings' volume sliders: a knob that shows at every value, the value written beside, and steps by the keys.</summary>
public sealed class VolumeSliderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a run is never shared, and Dispose
    /// ends it.
    /// </summary>
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Adds the differences of the three channels and leaves alpha out: equal colours give 0, black
    /// against white gives 3.
    /// </summary>
    private static double Contrast(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [Fact]
    public void The_knob_shows_at_either_end_and_between_the_keys_step_the_volume_and_its_percentage_is_written_beside()
    {
        var player = new Player(run.Start());
        player.WaitForMenu();
        player.Tap(World.FindFirst<ButtonOpen>()!);
        var slider = World.FindFirst<SliderMusicChange>()!.GetComponent<UiSlider>()!;
        var card = slider.Object.Parent!.GetComponent<UiRect>()!.ScreenRect;
        var value = slider.Object.Parent!.Find(SettingsScreen.MUSIC_SLIDER + "Value")!.GetComponent<UiText>()!;
        var knob = slider.HandleRect!.Object.GetComponent<UiImage>()!;
        var track = slider.Object.GetComponent<UiImage>()!;
        var fill = slider.FillRect!.Object.GetComponent<UiImage>()!;
        // The ends are where a knob could hang over the card's edge; the middle has track on one
        // side and fill on the other.
        foreach (var at in new[] { 0f, 0.5f, 1f })
        {
            UiSystem.Current.Selected = slider;
            slider.NormalizedValue = at;
            player.Host.RunFrame();
            var box = slider.HandleRect.ScreenRect;
            Assert.True(box.X >= card.X && box.X + box.Width <= card.X + card.Width, $"the knob at {at} is inside the card");
            Assert.True(box.Height > slider.Rect.ScreenRect.Height, $"the knob at {at} stands above the track");
            Assert.True(Contrast(knob.Color, track.Color) > 0.5 && Contrast(knob.Color, fill.Color) > 0.5, "the knob's ring stands out from the track and its fill");
            Assert.Equal(SliderPercent.Text(at), value.Text);
        }

        slider.NormalizedValue = 0.5f;
        player.Host.Input.Press(Key.Right);
        player.Host.RunFrame();
        // One key press moves the value by 0.1, from 0.5 to 0.6, compared to three decimals
        // because float steps are inexact.
        Assert.Equal(0.6f, VolumeController.Music, 3);
        Assert.Equal("60%", value.Text);
        // Each press gets its own frame, so both count: 0.6 to 0.5 to 0.4.
        for (var i = 0; i < 2; i++)
        {
            player.Host.Input.Press(Key.Left);
            player.Host.RunFrame();
        }
        Assert.Equal("40%", value.Text);
    }
}
