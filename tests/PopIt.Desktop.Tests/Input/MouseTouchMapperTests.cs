/*
 * Checks how mouse calls on the mapper come out as touches. The mapper writes into a ManualInput,
 * and Frame plays one frame by filling the shared InputState from it, so a test alternates mapper
 * calls with Frame calls and inspects the returned touches and the state. xUnit builds a new
 * instance per test, so no held button carries over.
 */
using System.Numerics;
using PopIt.Desktop.Input;
using PopIt.Engine.Input;

namespace PopIt.Desktop.Tests.Input;

public class MouseTouchMapperTests
{
    private readonly ManualInput manual = new();
    private readonly InputState state = new();
    private readonly MouseTouchMapper mapper;

    public MouseTouchMapperTests() => mapper = new MouseTouchMapper(manual);

    // As the window input does it: the frame's mouse events arrive, then input is read.
    private List<Touch> Frame(Action? events = null)
    {
        // The events go to manual, not to state, so they can precede BeginFrame; Fill then carries
        // them over.
        events?.Invoke();
        state.BeginFrame();
        manual.Fill(state, 0);
        return state.Touches.ToList();
    }

    [Fact]
    public void Left_button_is_finger_zero_and_the_pointer()
    {
        mapper.LeftDown(new Vector2(100, 200));
        var down = Frame();
        Assert.Equal([new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began)], down);
        Assert.True(state.PointerPressed);
        mapper.MoveTo(new Vector2(110, 200));
        Assert.Equal(TouchPhase.Moved, Frame()[0].Phase);
        mapper.LeftUp();
        Assert.Equal(TouchPhase.Ended, Frame()[0].Phase);
        Assert.True(state.PointerReleased);
        // The Ended touch lasts one frame, then the finger is gone.
        Assert.Empty(Frame());
    }

    [Fact]
    public void Right_drag_moves_two_fingers_side_by_side()
    {
        mapper.RightDown(new Vector2(200, 300));
        var down = Frame();
        Assert.Equal([1, 2], down.Select(t => t.Id));
        // The fingers sit 30 to either side of the cursor: 200 - 30 = 170 and 200 + 30 = 230.
        Assert.Equal(new Vector2(170, 300), down[0].Position);
        Assert.Equal(new Vector2(230, 300), down[1].Position);
        mapper.MoveTo(new Vector2(220, 340));
        var moved = Frame();
        Assert.All(moved, t => Assert.Equal(new Vector2(20, 40), t.Delta));
        Assert.Equal(MouseTouchMapper.TWO_FINGER_GAP, moved[1].Position.X - moved[0].Position.X);
        mapper.RightUp();
        Assert.All(Frame(), t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_wheel_notch_is_the_frame_s_wheel_and_puts_no_finger_down(float notches)
    {
        mapper.MoveTo(new Vector2(270, 480));
        // The notch must show in the frame that received it and be back to 0 in the next.
        Assert.Empty(Frame(() => mapper.Wheel(notches)));
        Assert.Equal(notches, state.Wheel);
        Assert.False(state.PointerPressed);
        Assert.Empty(Frame());
        Assert.Equal(0f, state.Wheel);
    }
}
