using System.Numerics;
using System.Runtime.InteropServices;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Messages;

/// <summary>
/// The window's pointer events on Windows, from the window's own messages: the game's procedure is put
/// in front of the window library's, notes each mouse message in order as it passes and hands it on
/// unchanged. The messages come while the window's events are polled, on the thread that polls them.
/// Absent (null from <see cref="TryOpen"/>) on other systems.
/// </summary>
internal sealed unsafe partial class PointerMessages : IPointerEvents
{
    private const int GWLP_WNDPROC = -4;
    private const uint WM_MOUSEMOVE = 0x0200, WM_LBUTTONDOWN = 0x0201, WM_LBUTTONUP = 0x0202, WM_RBUTTONDOWN = 0x0204,
        WM_RBUTTONUP = 0x0205, WM_MOUSEWHEEL = 0x020A, WM_XBUTTONDOWN = 0x020B, WM_XBUTTONUP = 0x020C;
    private const int XBUTTON1 = 1;
    private const float WHEEL_DELTA = 120f;

    // One window a process: the procedure, called by the system, finds its state here.
    private static readonly Queue<PointerEvent> arrived = new();
    private static IntPtr previous;
    private static Vector2 pointer;

    private readonly IntPtr window;

    private PointerMessages(IntPtr window) => this.window = window;

    /// <summary>Starts noting the mouse messages of the game's window, or returns null where the system is not Windows.</summary>
    public static PointerMessages? TryOpen()
    {
        if (!OperatingSystem.IsWindows())
            return null;
        var window = (IntPtr)Raylib.GetWindowHandle();
        delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &Procedure;
        previous = window == IntPtr.Zero ? IntPtr.Zero : SetWindowLongPtrW(window, GWLP_WNDPROC, (IntPtr)procedure);
        if (previous == IntPtr.Zero)
        {
            Log.Info("Pointer events from the window's state: the window's messages could not be read");
            return null;
        }
        return new PointerMessages(window);
    }

    public bool Next(out PointerEvent next) => arrived.TryDequeue(out next);

    [UnmanagedCallersOnly]
    private static IntPtr Procedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (Noted(message, wParam, lParam) is { } e)
            arrived.Enqueue(e);
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    /// <summary>The event a mouse message tells, if it tells one the game hears.</summary>
    internal static PointerEvent? Noted(uint message, IntPtr wParam, IntPtr lParam)
    {
        // A wheel message carries the pointer's place on the screen, not in the window: the last move's place stands.
        if (message == WM_MOUSEWHEEL)
            return new PointerEvent(PointerEventKind.Wheel, pointer, Notches: (short)((long)wParam >> 16) / WHEEL_DELTA);
        if (message is < WM_MOUSEMOVE or > WM_XBUTTONUP)
            return null;
        var at = new Vector2((short)(long)lParam, (short)((long)lParam >> 16));
        pointer = at;
        var back = (short)((long)wParam >> 16) == XBUTTON1;
        return message switch
        {
            WM_MOUSEMOVE => new PointerEvent(PointerEventKind.Move, at),
            WM_LBUTTONDOWN => new PointerEvent(PointerEventKind.Press, at, PointerButton.Left),
            WM_LBUTTONUP => new PointerEvent(PointerEventKind.Release, at, PointerButton.Left),
            WM_RBUTTONDOWN => new PointerEvent(PointerEventKind.Press, at, PointerButton.Right),
            WM_RBUTTONUP => new PointerEvent(PointerEventKind.Release, at, PointerButton.Right),
            WM_XBUTTONDOWN when back => new PointerEvent(PointerEventKind.Press, at, PointerButton.Back),
            WM_XBUTTONUP when back => new PointerEvent(PointerEventKind.Release, at, PointerButton.Back),
            _ => null,
        };
    }

    public void Dispose()
    {
        SetWindowLongPtrW(window, GWLP_WNDPROC, previous);
        arrived.Clear();
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
