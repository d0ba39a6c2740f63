using System.Numerics;
using PopIt.Desktop.Backend.Messages;
using PopIt.Desktop.Backend.X11;
using PopIt.Desktop.Input;
using PopIt.Engine.Input;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The window's mouse, keys and touch screen as engine input. raylib keeps only the button state its
/// last poll of the window's events left, so a click pressed and let go within one poll would leave no
/// trace there: where the window system offers them, the mouse comes as events instead
/// (<see cref="XPointerEvents"/> from an X server, <see cref="PointerMessages"/> on Windows), each press
/// and release in order however close. Keys come from
/// raylib's press queue, which each poll empties: this source samples raylib more than once a frame
/// (<see cref="Sample"/>, between the frame's long drawing steps, each followed by a fresh poll) into
/// its own queue of transitions, which <see cref="Fill"/> hands to the game in order. A touch screen's
/// fingers are passed through as they are; otherwise the mouse is mapped to fingers by
/// <see cref="MouseTouchMapper"/>. Positions reach the game in points (<see cref="DisplayScale"/>). The mouse's back button (raylib's Side; forward is Extra) is the back key.
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    // Read from the key-press queue, not the key states: a key pressed and let go between two samples
    // leaves no trace in the states.
    private static readonly Dictionary<KeyboardKey, Key> keys = new()
    {
        [KeyboardKey.F] = Key.F, [KeyboardKey.R] = Key.R, [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.F12] = Key.F12, [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace, [KeyboardKey.Tab] = Key.Tab, [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right, [KeyboardKey.Up] = Key.Up, [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home, [KeyboardKey.End] = Key.End,
    };

    private readonly ManualInput manual = new();
    private readonly MouseTouchMapper mapper;
    private readonly List<Transition> queue = new();
    private readonly IPointerEvents? pointerEvents = (IPointerEvents?)XPointerEvents.TryOpen() ?? PointerMessages.TryOpen();
    private Vector2 pointer = new(float.NaN);
    private bool left;
    private bool right;
    private bool back;
    // The fingers down after the last sample, and those read in this one; swapped once a sample is read.
    private HashSet<int> touchIds = new();
    private HashSet<int> seenTouches = new();

    private readonly Action poll;

    /// <param name="poll">Polls the window's events (keeping what raylib forgets at the next poll).</param>
    public RaylibInput(Action poll)
    {
        this.poll = poll;
        mapper = new MouseTouchMapper(manual);
    }

    /// <summary>
    /// Polls raylib and keeps what it saw; call between long steps of a frame. What an earlier poll
    /// left unread is kept first: each poll empties raylib's key, character and wheel queues, so the
    /// frame's own poll (as it is presented) must not find the last sample's events still there.
    /// </summary>
    public void Sample()
    {
        Read();
        poll();
        Read();
    }

    public void Fill(InputState state, double realSeconds)
    {
        Read();
        // Pointer and touch positions are read in the window's pixels; the game hears them in points.
        var scale = DisplayScale.Current;
        foreach (var t in queue)
            Apply(t with { Position = DisplayScale.ToPoints(t.Position, scale) });
        queue.Clear();
        manual.Fill(state, realSeconds);
    }

    private void Read()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (keys.TryGetValue((KeyboardKey)code, out var key))
                queue.Add(new Transition(TransitionKind.Key, Key: key));
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            queue.Add(new Transition(TransitionKind.Char, Amount: c));
        if (pointerEvents != null)
        {
            ReadPointerEvents(pointerEvents);
            return;
        }
        var sideDown = Raylib.IsMouseButtonDown(MouseButton.Side);
        if (sideDown && !back)
            queue.Add(new Transition(TransitionKind.Key, Key: Key.BrowserBack));
        back = sideDown;
        if (Raylib.GetTouchPointCount() > 0 || touchIds.Count > 0)
            ReadTouches();
        else
            ReadMouse();
    }

    private void ReadMouse()
    {
        var position = Raylib.GetMousePosition();
        if (position != pointer)
            queue.Add(new Transition(TransitionKind.Move, position));
        pointer = position;
        var leftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (leftDown != left)
            queue.Add(new Transition(leftDown ? TransitionKind.LeftDown : TransitionKind.LeftUp, position));
        left = leftDown;
        var rightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (rightDown != right)
            queue.Add(new Transition(rightDown ? TransitionKind.RightDown : TransitionKind.RightUp, position));
        right = rightDown;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            queue.Add(new Transition(TransitionKind.Wheel, position, wheel));
    }

    private void ReadPointerEvents(IPointerEvents events)
    {
        while (events.Next(out var e))
        {
            switch (e.Kind, e.Button)
            {
                case (PointerEventKind.Move, _):
                    if (e.Position != pointer)
                        queue.Add(new Transition(TransitionKind.Move, e.Position));
                    pointer = e.Position;
                    break;
                case (PointerEventKind.Wheel, _): queue.Add(new Transition(TransitionKind.Wheel, e.Position, e.Notches)); break;
                case (PointerEventKind.Press, PointerButton.Left): queue.Add(new Transition(TransitionKind.LeftDown, e.Position)); break;
                case (PointerEventKind.Release, PointerButton.Left): queue.Add(new Transition(TransitionKind.LeftUp, e.Position)); break;
                case (PointerEventKind.Press, PointerButton.Right): queue.Add(new Transition(TransitionKind.RightDown, e.Position)); break;
                case (PointerEventKind.Release, PointerButton.Right): queue.Add(new Transition(TransitionKind.RightUp, e.Position)); break;
                case (PointerEventKind.Press, PointerButton.Back): queue.Add(new Transition(TransitionKind.Key, Key: Key.BrowserBack)); break;
            }
        }
    }

    public void Dispose() => pointerEvents?.Dispose();

    private void ReadTouches()
    {
        seenTouches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            seenTouches.Add(id);
            queue.Add(new Transition(touchIds.Contains(id) ? TransitionKind.TouchMove : TransitionKind.TouchDown, Raylib.GetTouchPosition(i), Id: id));
        }
        foreach (var id in touchIds)
        {
            if (!seenTouches.Contains(id))
                queue.Add(new Transition(TransitionKind.TouchUp, Id: id));
        }
        (touchIds, seenTouches) = (seenTouches, touchIds);
    }

    private void Apply(Transition t)
    {
        switch (t.Kind)
        {
            case TransitionKind.Move: mapper.MoveTo(t.Position); break;
            case TransitionKind.LeftDown: mapper.LeftDown(t.Position); break;
            case TransitionKind.LeftUp: mapper.LeftUp(); break;
            case TransitionKind.RightDown: mapper.RightDown(t.Position); break;
            case TransitionKind.RightUp: mapper.RightUp(); break;
            case TransitionKind.Wheel: mapper.Wheel(t.Amount); break;
            case TransitionKind.Key: mapper.PressKey(t.Key); break;
            case TransitionKind.Char: manual.Type(char.ConvertFromUtf32((int)t.Amount)); break;
            case TransitionKind.TouchDown: manual.Down(t.Id, t.Position); break;
            case TransitionKind.TouchMove: manual.Move(t.Id, t.Position); break;
            case TransitionKind.TouchUp: manual.Up(t.Id); break;
        }
    }

    private enum TransitionKind
    {
        Move,
        LeftDown,
        LeftUp,
        RightDown,
        RightUp,
        Wheel,
        Key,
        Char,
        TouchDown,
        TouchMove,
        TouchUp,
    }

    /// <summary>One change seen in a sample, with the pointer where it happened.</summary>
    private readonly record struct Transition(TransitionKind Kind, Vector2 Position = default, float Amount = 0, Key Key = default, int Id = 0);
}
