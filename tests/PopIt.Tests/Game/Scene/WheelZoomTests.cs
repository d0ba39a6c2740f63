using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game.Input;
using PopIt.Game.ToyView;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>
/// The mouse wheel in the real game: over the toy in view it zooms the camera within its bounds and
/// presses nothing; over the interface, under a pop-up or over the menu it leaves the camera alone.
/// </summary>
public sealed class WheelZoomTests : GameSceneRun
{
    private float Size => World.FindFirst<OrthographicCamera>()!.Size;

    private void Wheel(Vector2 at, float notches)
    {
        Fingers.Hover(at);
        Host.RunFrame();
        Fingers.Scroll(notches);
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData(1f, GameScene.CAMERA_SIZE - WheelZoom.STEP)]
    [InlineData(-1f, GameScene.CAMERA_SIZE + WheelZoom.STEP)]
    [InlineData(10f, 15f)]
    [InlineData(-20f, 30f)]
    public void Notches_over_the_toy_zoom_both_ways_from_the_start_within_the_bounds_and_press_nothing(float notches, float size)
    {
        Assert.Equal(GameScene.CAMERA_SIZE, Size);
        Wheel(ScreenOf(Bubble(2, 2)), notches);
        Assert.Equal(size, Size, 4);
        Assert.Equal(0, Pressed);
    }

    [Fact]
    public void Notches_over_a_control_or_under_the_pause_window_leave_the_camera_alone()
    {
        Wheel(CentreOf(ToyViewScreen.BACK_BUTTON), 2f);
        Assert.Equal(GameScene.CAMERA_SIZE, Size);
        Host.Runtime.Application.Report(focused: false, paused: false);
        Host.RunSeconds(Player.SETTLE_SECONDS);
        Wheel(ScreenOf(Bubble(2, 2)), 2f);
        Assert.Equal(GameScene.CAMERA_SIZE, Size);
    }
}

/// <summary>The wheel over the menu scrolls the list and never zooms the camera behind it.</summary>
public sealed class MenuWheelTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Notches_over_the_menu_list_scroll_it_and_leave_the_camera_at_its_start_framing()
    {
        var player = new Player(run.Start());
        player.WaitForMenu();
        var list = World.FindFirst<UiScrollView>()!;
        var before = list.NormalizedPosition;
        run.Host.Input.Hover(list.Rect.ScreenRect.Center);
        for (var notch = 0; notch < 6; notch++)
        {
            run.Host.Input.Scroll(-1f);
            run.Host.RunFrame();
        }
        Assert.NotEqual(before, list.NormalizedPosition);
        Assert.Equal(GameScene.CAMERA_SIZE, World.FindFirst<OrthographicCamera>()!.Size);
    }
}
