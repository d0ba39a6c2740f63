/*
 * Checks how fingers, keys and the wheel, set by hand through HeadlessHost.Input, appear in
 * Runtime.Input. Input given between frames is read back after the next RunFrame, so each test
 * alternates the two and follows the state frame by frame.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;

namespace PopIt.Engine.Tests.Scenes;

public class ManualInputTests
{
    private readonly HeadlessHost host = new();

    private TouchPhase[] Phases() => host.Runtime.Input.Touches.Select(t => t.Phase).ToArray();

    [Fact]
    public void Fingers_report_began_moved_stationary_and_ended_once_in_id_order()
    {
        // Finger 2 goes down first, so the expected 1, 2 can only come from ordering by id.
        host.Input.Down(2, new Vector2(10, 10));
        host.Input.Down(1, new Vector2(50, 50));
        host.RunFrame();
        Assert.Equal([1, 2], host.Runtime.Input.Touches.Select(t => t.Id));
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Phases());
        Assert.True(host.Runtime.Input.PointerPressed);
        host.Input.Move(2, new Vector2(15, 10));
        host.RunFrame();
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Moved], Phases());
        // GetTouch takes a position in the list, not a finger id: position 1 is finger 2, which
        // moved from 10 to 15.
        Assert.Equal(new Vector2(5, 0), host.Runtime.Input.GetTouch(1).Delta);
        host.Input.Up(1);
        host.Input.Up(2);
        host.RunFrame();
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], Phases());
        Assert.True(host.Runtime.Input.PointerReleased);
        // Ended is reported for one frame, after which the fingers leave the list.
        host.RunFrame();
        Assert.Empty(Phases());
    }

    [Fact]
    public void A_tap_inside_one_frame_still_reports_its_end_on_the_next()
    {
        host.Input.Down(0, new Vector2(1, 1));
        // Down and Up both come before the frame. The release is held back for one frame, since
        // otherwise Began would be lost.
        host.Input.Up(0);
        host.RunFrame();
        Assert.Equal([TouchPhase.Began], Phases());
        // The pointer is pressed for that frame too, so a button sees a tap that short.
        Assert.True(host.Runtime.Input.PointerPressed);
        host.RunFrame();
        Assert.Equal([TouchPhase.Ended], Phases());
        Assert.True(host.Runtime.Input.PointerReleased);
    }

    [Fact]
    public void Keys_and_wheel_last_one_frame()
    {
        host.Input.Press(Key.F);
        host.Input.Scroll(2);
        host.RunFrame();
        Assert.True(host.Runtime.Input.WasPressed(Key.F));
        Assert.Equal(2, host.Runtime.Input.Wheel);
        // Nothing was released or reset by hand: the frame itself clears the key press and the
        // wheel.
        host.RunFrame();
        Assert.False(host.Runtime.Input.WasPressed(Key.F));
        Assert.Equal(0, host.Runtime.Input.Wheel);
    }
}
