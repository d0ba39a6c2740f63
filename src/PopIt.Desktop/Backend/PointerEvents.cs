using System.Numerics;

namespace PopIt.Desktop.Backend;

/// <summary>What the pointer did, one window-system event at a time.</summary>
internal enum PointerEventKind
{
    Move,
    Press,
    Release,
    Wheel,
}

/// <summary>The mouse buttons the game hears; the back button is its back key.</summary>
internal enum PointerButton
{
    None,
    Left,
    Right,
    Back,
}

/// <summary>
/// One pointer event in the window, in its pixels: where it happened, which button a press or release
/// was, and how many notches a wheel turned (positive away from the player).
/// </summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, PointerButton Button = PointerButton.None, float Notches = 0);

/// <summary>
/// The window's pointer events straight from the window system, in order: the window library keeps
/// only the button state its last poll left, so a press and release that arrive together (a click with
/// no hold, a touchpad tap) would leave no trace there.
/// </summary>
internal interface IPointerEvents : IDisposable
{
    /// <summary>The next event that has arrived, if any; never waits.</summary>
    bool Next(out PointerEvent next);
}
