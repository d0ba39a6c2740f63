using System.Numerics;

namespace PopIt.Engine.Input;

/// <summary>
/// The input of the current frame, filled by the host's <see cref="IInputSource"/> before any
/// component runs: touches, the primary pointer (mouse or first finger), the wheel, keys and typed
/// text. Read-only for components; the buffers are reused, so reading allocates nothing.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> pressed = new();

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary button is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer or some finger was lifted this frame.</summary>
    public bool AnyReleased
    {
        get
        {
            if (PointerReleased)
                return true;
            foreach (var touch in touches)
            {
                if (touch.Phase == TouchPhase.Ended)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Starts a frame: clears this-frame events; the pointer's held state carries over.</summary>
    public void BeginFrame()
    {
        touches.Clear();
        pressed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        TypedText = "";
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = position;
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void PressKey(Key key) => pressed.Add(key);

    public void AddText(string text) => TypedText += text;
}
