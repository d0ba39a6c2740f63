using System.Numerics;
using PopIt.Engine.Input;

namespace PopIt.Desktop.Input;

/// <summary>
/// Turns mouse events into the touches a phone would report, on a <see cref="ManualInput"/>: the left
/// button is finger 0; a right-button drag is fingers 1 and 2 side by side, <see cref="TWO_FINGER_GAP"/>
/// pixels apart around the pointer, moving together; each wheel notch is a short pinch of fingers 1
/// and 2 around the pointer, spreading (away from the user) or closing (towards), over
/// <see cref="PINCH_FRAMES"/> frames. As on a touch screen, the first finger down drives the primary pointer.
/// </summary>
public sealed class MouseTouchMapper
{
    public const int LEFT_FINGER = 0;
    public const int FIRST_PAIR_FINGER = 1;
    public const int SECOND_PAIR_FINGER = 2;
    public const float TWO_FINGER_GAP = 60f;
    public const float PINCH_START_GAP = 120f;
    public const float PINCH_STEP_PER_NOTCH = 40f;
    public const int PINCH_FRAMES = 6;

    private readonly ManualInput input;
    private Vector2 pointer;
    private bool left;
    private bool right;
    private float pinchNotches;
    private int pinchFrame = -1;
    private Vector2 pinchCenter;

    public MouseTouchMapper(ManualInput input) => this.input = input;

    public bool IsPinching => pinchFrame >= 0;

    public void MoveTo(Vector2 position)
    {
        pointer = position;
        if (left)
            input.Move(LEFT_FINGER, position);
        if (right)
            MovePair(position, TWO_FINGER_GAP);
    }

    public void LeftDown(Vector2 position)
    {
        MoveTo(position);
        if (left)
            return;
        left = true;
        input.Down(LEFT_FINGER, position);
    }

    public void LeftUp()
    {
        if (!left)
            return;
        left = false;
        input.Up(LEFT_FINGER);
    }

    public void RightDown(Vector2 position)
    {
        MoveTo(position);
        if (right || IsPinching)
            return;
        right = true;
        DownPair(position, TWO_FINGER_GAP);
    }

    public void RightUp()
    {
        if (!right)
            return;
        right = false;
        UpPair();
    }

    /// <summary>Notches add to a pinch under way or start one; ignored while the right button drags.</summary>
    public void Wheel(float notches)
    {
        if (notches == 0f || right)
            return;
        input.Scroll(notches);
        pinchNotches += notches;
        if (IsPinching)
            return;
        pinchFrame = 0;
        pinchCenter = pointer;
        DownPair(pinchCenter, PINCH_START_GAP);
    }

    /// <summary>Once per frame before the input is read: moves a pinch on and lifts it at its end.</summary>
    public void Step()
    {
        if (!IsPinching)
            return;
        pinchFrame++;
        if (pinchFrame > PINCH_FRAMES)
        {
            UpPair();
            pinchFrame = -1;
            pinchNotches = 0f;
            return;
        }
        MovePair(pinchCenter, MathF.Max(8f, PINCH_START_GAP + PINCH_STEP_PER_NOTCH * pinchNotches * pinchFrame / PINCH_FRAMES));
    }

    public void PressKey(Key key) => input.Press(key);

    private void DownPair(Vector2 center, float gap)
    {
        input.Down(FIRST_PAIR_FINGER, center - new Vector2(gap / 2f, 0f));
        input.Down(SECOND_PAIR_FINGER, center + new Vector2(gap / 2f, 0f));
    }

    private void MovePair(Vector2 center, float gap)
    {
        input.Move(FIRST_PAIR_FINGER, center - new Vector2(gap / 2f, 0f));
        input.Move(SECOND_PAIR_FINGER, center + new Vector2(gap / 2f, 0f));
    }

    private void UpPair()
    {
        input.Up(FIRST_PAIR_FINGER);
        input.Up(SECOND_PAIR_FINGER);
    }
}
