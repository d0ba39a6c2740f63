using System.Numerics;
using PopIt.Desktop.Backend;
using PopIt.Desktop.Backend.Messages;

namespace PopIt.Desktop.Tests.Backend;

/// <summary>The Windows window's mouse messages as the pointer events the game hears, read here from the messages' own numbers.</summary>
public sealed class PointerMessagesTests
{
    private const uint MOVE = 0x0200, LEFT_DOWN = 0x0201, LEFT_UP = 0x0202, RIGHT_DOWN = 0x0204, RIGHT_UP = 0x0205,
        MIDDLE_DOWN = 0x0207, WHEEL = 0x020A, SIDE_DOWN = 0x020B, SIDE_UP = 0x020C, KEY_DOWN = 0x0100;

    /// <summary>A place in the window as a message carries it: x in the low word, y in the high word, each signed.</summary>
    private static IntPtr At(int x, int y) => (IntPtr)((y & 0xFFFF) << 16 | (x & 0xFFFF));

    /// <summary>The high word of a message's first value: the wheel's turn, or which side button.</summary>
    private static IntPtr High(int value) => (IntPtr)((value & 0xFFFF) << 16);

    [Fact]
    public void Mouse_messages_read_as_presses_releases_moves_and_wheel_turns_in_their_order()
    {
        var messages = new (uint Message, IntPtr WParam, IntPtr LParam, PointerEvent? Expected)[]
        {
            (MOVE, 0, At(120, 340), new(PointerEventKind.Move, new(120, 340))),
            (LEFT_DOWN, 1, At(121, 340), new(PointerEventKind.Press, new(121, 340), PointerButton.Left)),
            // Held past the window's edge, the place goes below zero.
            (LEFT_UP, 0, At(-7, -2), new(PointerEventKind.Release, new(-7, -2), PointerButton.Left)),
            (RIGHT_DOWN, 2, At(300, 20), new(PointerEventKind.Press, new(300, 20), PointerButton.Right)),
            (RIGHT_UP, 0, At(310, 20), new(PointerEventKind.Release, new(310, 20), PointerButton.Right)),
            // The wheel's message names a place on the screen: the last place in the window stands.
            (WHEEL, High(-240), At(1700, 900), new(PointerEventKind.Wheel, new(310, 20), Notches: -2)),
            (WHEEL, High(60), At(1700, 900), new(PointerEventKind.Wheel, new(310, 20), Notches: 0.5f)),
            (SIDE_DOWN, High(1), At(5, 6), new(PointerEventKind.Press, new(5, 6), PointerButton.Back)),
            (SIDE_UP, High(1), At(5, 6), new(PointerEventKind.Release, new(5, 6), PointerButton.Back)),
            // The forward button, the middle button and the keys are not the pointer's business here.
            (SIDE_DOWN, High(2), At(5, 6), null),
            (MIDDLE_DOWN, 0, At(5, 6), null),
            (KEY_DOWN, 0x41, 0, null),
        };

        var read = messages.Select(m => PointerMessages.Noted(m.Message, m.WParam, m.LParam)).ToList();

        Assert.Equal(messages.Select(m => m.Expected), read);
    }
}
