using PopIt.Desktop.Input;
using PopIt.Engine.Input;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The window's mouse, keys and touch screen as engine input. A touch screen's fingers are passed
/// through as they are; otherwise the mouse is mapped to fingers by <see cref="MouseTouchMapper"/>.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    // Read from the key-press queue, not the key states: a key pressed and let go between two frames
    // (a quick tap, a slow frame) leaves no trace in the states.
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
    // The fingers down after the last frame, and those read this frame; swapped once a frame is read.
    private HashSet<int> touchIds = new();
    private HashSet<int> seenTouches = new();

    public RaylibInput() => mapper = new MouseTouchMapper(manual);

    public void Fill(InputState state, double realSeconds)
    {
        mapper.Step();
        if (Raylib.GetTouchPointCount() > 0 || touchIds.Count > 0)
            ReadTouches();
        else
            ReadMouse();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (keys.TryGetValue((KeyboardKey)code, out var key))
                mapper.PressKey(key);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Back))
            mapper.PressKey(Key.BrowserBack);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            manual.Type(char.ConvertFromUtf32(c));
        manual.Fill(state, realSeconds);
    }

    private void ReadMouse()
    {
        var position = Raylib.GetMousePosition();
        mapper.MoveTo(position);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            mapper.LeftDown(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            mapper.LeftUp();
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
            mapper.RightDown(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Right))
            mapper.RightUp();
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            mapper.Wheel(wheel);
    }

    private void ReadTouches()
    {
        seenTouches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            seenTouches.Add(id);
            if (touchIds.Contains(id))
                manual.Move(id, position);
            else
                manual.Down(id, position);
        }
        foreach (var id in touchIds)
        {
            if (!seenTouches.Contains(id))
                manual.Up(id);
        }
        (touchIds, seenTouches) = (seenTouches, touchIds);
    }
}
