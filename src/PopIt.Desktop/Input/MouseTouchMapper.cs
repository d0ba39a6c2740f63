using System.Numerics;
using PopIt.Engine.Input;

namespace PopIt.Desktop.Input;

/// <summary>
/// Turns mouse events into the touches a phone would report, on a <see cref="ManualInput"/>: the left
/// button is finger 0; a right-button drag is fingers 1 and 2 side by side, <see cref="TWO_FINGER_GAP"/>
/// pixels apart around the pointer, moving together. The wheel stays a wheel (no fingers): scroll
/// views scroll with it and the game zooms the toy in view with it. As on a touch screen, the first
/// finger down drives the primary pointer.
/// </summary>
public sealed class MouseTouchMapper
{
    public const int LEFT_FINGER = 0;
    public const int FIRST_PAIR_FINGER = 1;
    public const int SECOND_PAIR_FINGER = 2;
    public const float TWO_FINGER_GAP = 60f;

    private readonly ManualInput input;
    private bool left;
    private bool right;

    public MouseTouchMapper(ManualInput input) => this.input = input;

    public void MoveTo(Vector2 position)
    {
        input.Hover(position);
        if (left)
            input.Move(LEFT_FINGER, position);
        if (right)
            MovePair(position);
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
        if (right)
            return;
        right = true;
        DownPair(position);
    }

    public void RightUp()
    {
        if (!right)
            return;
        right = false;
        UpPair();
    }

    public void Wheel(float notches) => input.Scroll(notches);

    public void PressKey(Key key) => input.Press(key);

    private void DownPair(Vector2 center)
    {
        input.Down(FIRST_PAIR_FINGER, center - new Vector2(TWO_FINGER_GAP / 2f, 0f));
        input.Down(SECOND_PAIR_FINGER, center + new Vector2(TWO_FINGER_GAP / 2f, 0f));
    }

    private void MovePair(Vector2 center)
    {
        input.Move(FIRST_PAIR_FINGER, center - new Vector2(TWO_FINGER_GAP / 2f, 0f));
        input.Move(SECOND_PAIR_FINGER, center + new Vector2(TWO_FINGER_GAP / 2f, 0f));
    }

    private void UpPair()
    {
        input.Up(FIRST_PAIR_FINGER);
        input.Up(SECOND_PAIR_FINGER);
    }
}
