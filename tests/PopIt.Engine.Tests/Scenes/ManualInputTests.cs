/*
 * Checks how input reported between frames is handed out once frames run. The tests call Down, Up,
 * Move, Hover, Press and Scroll on the host's input, run a frame, and read the result from the
 * runtime's input. Events that don't fit into one frame, such as a second tap or a repeated key,
 * must be spread over later frames in their order instead of being merged or lost.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;

namespace PopIt.Engine.Tests.Scenes;

public class ManualInputTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The phases come in the order of the touch list, which is by finger id and not by the order
    /// in which fingers went down.
    /// </summary>
    private TouchPhase[] Phases() => host.Runtime.Input.Touches.Select(t => t.Phase).ToArray();

    [Fact]
    public void Fingers_report_began_moved_stationary_and_ended_once_in_id_order()
    {
        host.Input.Down(2, new Vector2(10, 10));
        host.Input.Down(1, new Vector2(50, 50));
        host.RunFrame();
        Assert.Equal([1, 2], host.Runtime.Input.Touches.Select(t => t.Id));
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Phases());
        Assert.True(host.Runtime.Input.PointerPressed);
        host.Input.Move(2, new Vector2(15, 10));
        host.RunFrame();
        // Finger 1 was left alone and finger 2 moved, so the phases differ by position in the
        // list.
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Moved], Phases());
        // The argument is an index, not an id: touch 1 in the list is finger 2, which went from x
        // 10 to x 15.
        Assert.Equal(new Vector2(5, 0), host.Runtime.Input.GetTouch(1).Delta);
        host.Input.Up(1);
        host.Input.Up(2);
        host.RunFrame();
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], Phases());
        Assert.True(host.Runtime.Input.PointerReleased);
        // An ended touch is reported for one frame and is gone from the list in the next.
        host.RunFrame();
        Assert.Empty(Phases());
    }

    /// <summary>
    /// Down and up both arrive before the frame. Merging them would lose the tap, so the release is
    /// held back for the following frame.
    /// </summary>
    [Fact]
    public void A_tap_inside_one_frame_still_reports_its_end_on_the_next()
    {
        host.Input.Down(0, new Vector2(1, 1));
        host.Input.Up(0);
        host.RunFrame();
        Assert.Equal([TouchPhase.Began], Phases());
        // The pointer is pressed for that frame too, so a button sees a tap that short.
        Assert.True(host.Runtime.Input.PointerPressed);
        host.RunFrame();
        Assert.Equal([TouchPhase.Ended], Phases());
        Assert.True(host.Runtime.Input.PointerReleased);
    }

    /// <summary>
    /// Quick runs of taps between two frames, each tap after the first putting the finger down again
    /// before its last lifting was reported: every tap is a press of its own, one frame apart.
    /// </summary>
    [Theory]
    [InlineData("held, then up and a tap", true, 1)]
    [InlineData("a tap, then another", false, 2)]
    [InlineData("a tap, then two more", false, 3)]
    public void Each_tap_of_a_quick_run_is_a_press(string what, bool heldFirst, int taps)
    {
        // The press of the held finger is reported here, before counting starts, so the loop below
        // should see just the tap that follows its release.
        if (heldFirst)
        {
            host.Input.Down(0, new Vector2(1, 1));
            host.RunFrame();
            host.Input.Up(0);
        }
        for (var i = 0; i < taps; i++)
        {
            host.Input.Down(0, new Vector2(1, 1));
            host.Input.Up(0);
        }
        var presses = 0;
        // Runs more frames than the taps need, 12 for three taps, so a surplus press would be
        // counted too and the last touch has time to end.
        for (var frame = 0; frame < 3 * taps + 3; frame++)
        {
            host.RunFrame();
            // The taps share finger 0, so two touches at once would mean that a new press was
            // listed beside the old one.
            Assert.True(host.Runtime.Input.Touches.Count <= 1, what);
            if (host.Runtime.Input.PointerPressed)
                presses++;
        }
        Assert.True(presses == taps, $"{what}: {presses} presses of {taps} taps");
        Assert.Empty(Phases());
    }

    [Fact]
    public void A_pointer_moved_away_right_after_a_tap_ends_the_tap_there_and_then_hovers_where_it_went()
    {
        host.Input.Hover(new Vector2(5, 5));
        host.Input.Down(0, new Vector2(5, 5));
        host.Input.Up(0);
        // This hover arrives before a frame has reported the tap, so it has to wait until the
        // release has been shown at the old position.
        host.Input.Hover(new Vector2(90, 90));
        // Pressed and released where the tap was, so a control there takes it...
        host.RunFrame();
        Assert.Equal(new Vector2(5, 5), host.Runtime.Input.PointerPosition);
        host.RunFrame();
        Assert.True(host.Runtime.Input.PointerReleased);
        Assert.Equal(new Vector2(5, 5), host.Runtime.Input.PointerPosition);
        // ...and then it hovers where the mouse went.
        host.RunFrame();
        Assert.Equal(new Vector2(90, 90), host.Runtime.Input.PointerPosition);
    }

    [Fact]
    public void Keys_and_wheel_last_one_frame()
    {
        host.Input.Press(Key.F);
        host.Input.Scroll(2);
        host.RunFrame();
        Assert.True(host.Runtime.Input.WasPressed(Key.F));
        // The wheel reports the amount scrolled for this frame and falls back to 0, so it is not a
        // running total.
        Assert.Equal(2, host.Runtime.Input.Wheel);
        host.RunFrame();
        Assert.False(host.Runtime.Input.WasPressed(Key.F));
        Assert.Equal(0, host.Runtime.Input.Wheel);
    }

    /// <summary>
    /// The second Tab can't share a frame with the first, so it moves to the next one. Enter,
    /// pressed after it, moves along although it is new, since coming earlier would put it ahead of
    /// that Tab.
    /// </summary>
    [Fact]
    public void A_key_pressed_again_before_a_frame_comes_on_the_next_with_the_keys_after_it()
    {
        host.Input.Press(Key.Tab);
        host.Input.Press(Key.F);
        host.Input.Press(Key.Tab);
        host.Input.Press(Key.Enter);
        var frames = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame();
            // Names are joined in the fixed order Tab, F, Enter, so each string shows which keys a
            // frame had, not their order within it. The third frame must be empty.
            frames.Add(string.Join("+", ((Key[])[Key.Tab, Key.F, Key.Enter]).Where(host.Runtime.Input.WasPressed)));
        }
        Assert.Equal(["Tab+F", "Tab+Enter", ""], frames);
    }
}
