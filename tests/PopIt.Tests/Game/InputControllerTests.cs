/*
 * Drives touches through a headless host, frame by frame, to pin down when a finger presses a
 * bubble and when two fingers flip the toy. A test typically builds the input, spawns a toy,
 * places fingers with Down and Move, and runs frames so that the controller sees them. The results
 * are read from the toy's own state and from the inherited Clicks and Rotations counters. Those
 * counters record requests, not effects: they go on rising every frame while a bubble is pressed
 * once or one turn is still running. The place of RunFrame between finger changes therefore
 * matters, since it decides which positions the controller meets.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Tests.Game.Support;

namespace PopIt.Tests.Game;

public class InputControllerTests : TouchScene
{
    [Fact]
    public void A_finger_held_on_a_bubble_presses_it_once_though_every_frame_reports_the_hit()
    {
        BuildInput();
        var toy = SpawnToy(3);
        Down(0, TestToy.BubbleX(1), 0);
        Host.RunFrame();
        Assert.Equal(1, Clicks);
        Assert.Equal(1, toy.Pressed);
        Assert.True(toy.Bubbles[1].WasClicked);
        // Three more frames with the finger still take Clicks from 1 to 4, while Pressed stays at
        // 1: the toy, not the controller, drops the repeats.
        Host.RunFrames(3);
        Assert.Equal(4, Clicks);
        Assert.Equal(1, toy.Pressed);
    }

    [Fact]
    public void A_finger_slid_along_a_row_presses_each_bubble_it_passes_and_completes_the_toy()
    {
        BuildInput();
        var toy = SpawnToy(5);
        var completions = 0;
        PopitController.AllSpheresWasPressed += () => completions++;
        Down(0, -1, 0);
        // Steps of 0.5 are exact in binary, so x does not drift. The slide goes on one unit past
        // the last bubble, so frames also run after completion, and a second completion event
        // would be counted.
        for (var x = -1f; x <= TestToy.BubbleX(4) + 1; x += 0.5f)
        {
            Move(0, x, 0);
            Host.RunFrame();
        }
        Assert.All(toy.Bubbles, b => Assert.True(b.WasClicked));
        Assert.Equal(5, toy.Pressed);
        Assert.Equal(1, completions);
    }

    /// <summary>A quick slide, or a slow machine's long frame, once leapt over every bubble between two frames' positions.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_quick_slide_presses_every_bubble_between_two_frames_positions(int frames)
    {
        BuildInput();
        var toy = SpawnToy(5);
        Down(0, -1, 0);
        Host.RunFrame();
        var end = TestToy.BubbleX(4) + 1;
        for (var i = 1; i <= frames; i++)
        {
            // Splits the path evenly so that the last step lands on end whatever the frame count:
            // one frame jumps from -1 straight to end, two frames stop halfway at (end - 1) / 2.
            Move(0, -1 + (end + 1) * i / frames, 0);
            Host.RunFrame();
        }
        Assert.All(toy.Bubbles, b => Assert.True(b.WasClicked));
        Assert.Equal(0, Rotations);
    }

    [Fact]
    public void A_bubble_under_one_of_two_fingers_is_pressed_and_keeps_the_flip_from_being_tried()
    {
        BuildInput();
        var toy = SpawnToy(3);
        Down(0, 0, OFF_TOY);
        Down(1, TestToy.BubbleX(2), 0);
        Host.RunFrame();
        // Finger 0 travels three units off the toy while finger 1 stays on its bubble, so the
        // travel alone must not turn the toy.
        Move(0, 3, OFF_TOY);
        Host.RunFrames(2);
        Assert.True(toy.Bubbles[2].WasClicked);
        Assert.Equal(0, Rotations);

        // The press of both fingers went down in a frame that tried no flip, so the start point was
        // never recorded: once the bubble finger leaves the toy, travel counts from the origin.
        Move(1, TestToy.BubbleX(2), -OFF_TOY);
        Host.RunFrame();
        Assert.Equal(1, Rotations);
        Assert.True(toy.Controller.IsRotating);
    }

    [Theory]
    [InlineData(5, 6f, true)]
    [InlineData(5, 5f, false)]
    [InlineData(5, -6f, true)]
    [InlineData(5, -5f, false)]
    [InlineData(null, 1f / 32f, true)]
    [InlineData(null, -1f / 32f, true)]
    [InlineData(null, 0f, false)]
    public void Two_fingers_dragged_off_the_toy_flip_it_only_strictly_beyond_the_configured_threshold(int? threshold, float travel, bool flips)
    {
        // Without a configured value the threshold acts as 0: a travel of 1/32 either way flips,
        // and a travel of 0 does not. With 5 configured, 6 flips and exactly 5 does not.
        BuildInput(threshold is { } t ? new() { [InputController.SWIPE_COEFF] = t } : new());
        var toy = SpawnToy(3);
        Down(0, 0, OFF_TOY);
        Down(1, 0, -OFF_TOY);
        // Both fingers are down and off the toy in this frame, which records the start point that
        // the travel is measured from.
        Host.RunFrame();
        Move(0, travel, OFF_TOY);
        Move(1, travel, -OFF_TOY);
        Host.RunFrame();
        Assert.Equal(flips ? 1 : 0, Rotations);
        Assert.Equal(flips, toy.Controller.IsRotating);
        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void The_threshold_is_read_when_the_controller_is_created_and_a_later_change_is_ignored()
    {
        BuildInput(new() { [InputController.SWIPE_COEFF] = 7 });
        Assert.Equal(7f, Input.CoeffForSwipe);
        // From here every configured integer reads as 1, so a controller that read its threshold
        // again during the next frame would no longer show 7.
        PopIt.Game.GameConfig.ReadInt = _ => 1;
        Host.RunFrame();
        Assert.Equal(7f, Input.CoeffForSwipe);
    }

    [Fact]
    public void Beyond_the_threshold_every_two_finger_frame_asks_again_and_the_toy_turns_again_after_its_turn()
    {
        BuildInput(new() { [InputController.SWIPE_COEFF] = 1 });
        var toy = SpawnToy(2);
        Down(0, 0, OFF_TOY);
        Down(1, 0, -OFF_TOY);
        Host.RunFrame();
        Move(0, 4, OFF_TOY);
        Host.RunSeconds(1.5);
        // About 90 requests in 1.5 seconds, or one for each frame at some 60 frames a second; the
        // range leaves room for a few frames either way.
        Assert.InRange(Rotations, 80, 100);
        // First turn done after 1 s, the second asked for at once and still running.
        Assert.False(toy.Controller.IsDefaultState);
        Assert.True(toy.Controller.IsRotating);
    }

    [Fact]
    public void One_or_three_fingers_never_flip()
    {
        // Nothing is configured, so with two fingers even the smallest travel would flip; only the
        // finger count can keep Rotations at 0 here.
        BuildInput(new());
        var toy = SpawnToy(2);
        Down(0, 0, OFF_TOY);
        Host.RunFrame();
        Move(0, 5, OFF_TOY);
        Host.RunFrame();
        // Both extra fingers go down before the next frame, so the controller sees one finger,
        // then three, and never two.
        Down(1, 0, -OFF_TOY);
        Down(2, 3, -OFF_TOY);
        Host.RunFrame();
        Move(0, 8, OFF_TOY);
        Host.RunFrame();
        Assert.Equal(0, Rotations);
        Assert.False(toy.Controller.IsRotating);
    }

    [Fact]
    public void A_finger_resting_on_a_control_presses_nothing_while_another_finger_slides_along_the_row()
    {
        BuildInput();
        var toy = SpawnToy(5);
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        // The size delta is zero, so the anchors alone set the area: full height, and from the
        // left edge to world x = 1 given as a fraction of the screen width.
        var control = new SceneObject("Control", canvas.Object);
        // Covers the screen left of the gap between the first two bubbles.
        var rect = UiRect.Of(control);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, new Vector2(ScreenOf(1, 0).X / SCREEN_SIZE, 1), Vector2.Zero);
        control.AddComponent<UiImage>();
        Down(0, TestToy.BubbleX(0), 0);
        Host.RunFrame();
        // Starts at 1.5, right of the control's edge at 1, so this finger never touches the
        // control.
        Down(1, 1.5f, 0);
        for (var x = 1.5f; x <= TestToy.BubbleX(4) + 1; x += 0.5f)
        {
            Move(1, x, 0);
            Host.RunFrame();
        }
        Assert.False(toy.Bubbles[0].WasClicked);
        Assert.All(toy.Bubbles.Skip(1), b => Assert.True(b.WasClicked));
    }

    [Fact]
    public void A_disabled_controller_presses_nothing()
    {
        BuildInput();
        var toy = SpawnToy(2);
        Input.Enabled = false;
        Down(0, TestToy.BubbleX(0), 0);
        Host.RunFrames(2);
        // Clicks stays at 0 as well, so a disabled controller does not even report the hit, rather
        // than the toy ignoring it.
        Assert.Equal(0, Clicks);
        Assert.False(toy.Bubbles[0].WasClicked);
    }
}
