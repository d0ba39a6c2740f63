/*
 * Reads button, wheel and motion events of this process's window over a separate X connection and
 * turns them into PointerEvent values. TryOpen screens out unsuitable systems, then Open connects,
 * checks the extension, searches the window tree by process id and selects the events. Next then
 * polls that connection without waiting, using the opcode found at opening to recognise the
 * extension's events. Dispose closes the connection, so Next must not be called after it.
 */
using System.Numerics;
using PopIt.Engine.Logging;
using static PopIt.Desktop.Backend.X11.XInputNative;

namespace PopIt.Desktop.Backend.X11;

/// <summary>
/// The window's pointer events straight from the X server, on a connection of our own: selecting the
/// input extension's button and motion events on the game's window hands them to this reader too.
/// Absent (null from <see cref="TryOpen"/>) where there is no X server with that extension.
/// </summary>
internal sealed unsafe class XPointerEvents : IPointerEvents
{
    private readonly IntPtr display;
    /// <summary>
    /// The server assigns this number to the extension at run time, so it is kept from
    /// XQueryExtension and compared with each generic event.
    /// </summary>
    private readonly int opcode;

    private XPointerEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts reading the pointer events of this process's window, or returns null (saying why in the log).</summary>
    public static XPointerEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        // The native libraries are loaded at the first call into them, so a missing library or
        // function shows up here as an exception and becomes a null result.
        try
        {
            return Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Pointer events from the window's state: " + e.Message);
            return null;
        }
    }

    private static XPointerEvents? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return null;
        int major = 2, minor = 0;
        // The version call runs only when the extension exists, and must succeed for 2.0 before
        // any of its events are selected. The window search starts at the root, because the game's
        // window may sit below a window manager's frame.
        var window = XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) != 0 && XIQueryVersion(display, ref major, ref minor) == 0
            ? OwnWindow(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 0), Environment.ProcessId)
            : IntPtr.Zero;
        if (window == IntPtr.Zero)
        {
            Log.Info("Pointer events from the window's state: no input extension or no window of this process");
            XCloseDisplay(display);
            return null;
        }
        var bits = stackalloc byte[2];
        // One bit per event type: 1 << 4, 1 << 5 and 1 << 6 give 16 + 32 + 64 = 112 in the first
        // byte.
        bits[0] = (byte)(1 << XI_BUTTON_PRESS | 1 << XI_BUTTON_RELEASE | 1 << XI_MOTION);
        bits[1] = 0;
        var mask = new EventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 2, Mask = bits };
        XISelectEvents(display, window, &mask, 1);
        // Xlib buffers requests; flushing sends the selection to the server now instead of at a
        // later call.
        XFlush(display);
        return new XPointerEvents(display, opcode);
    }

    /// <summary>The first window under <paramref name="window"/> that names <paramref name="processId"/> as its owner.</summary>
    private static IntPtr OwnWindow(IntPtr display, IntPtr window, IntPtr pidAtom, int processId)
    {
        // The window itself is tested before its children, depth first, so the search stops at the
        // outermost match on a branch.
        if (OwnerOf(display, window, pidAtom) == processId)
            return window;
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = OwnWindow(display, children[i], pidAtom, processId);
                if (found != IntPtr.Zero)
                    return found;
            }
            return IntPtr.Zero;
        }
        finally
        {
            // Xlib allocates the child list and the caller must free it, also when a match returns
            // early; it is null for a window without children.
            if (children != null)
                XFree((IntPtr)children);
        }
    }

    /// <summary>
    /// Returns the process id stored on the window, or -1, which no process id equals. A missing
    /// property still counts as a successful call but gives zero items, so format and count are
    /// checked before the pointer is read. The value is read as a long because that is how Xlib
    /// stores format 32 items.
    /// </summary>
    private static long OwnerOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, (IntPtr)XA_CARDINAL, out _, out var format, out var items, out _, out var value) != 0)
            return -1;
        try
        {
            return format == 32 && items == 1 ? *(long*)value : -1;
        }
        finally
        {
            if (value != IntPtr.Zero)
                XFree(value);
        }
    }

    /// <summary>
    /// X button numbers. The wheel has no event type of its own here: a notch arrives as a press
    /// and release of button 4 or 5.
    /// </summary>
    private const int LEFT = 1, RIGHT = 3, WHEEL_UP = 4, WHEEL_DOWN = 5, BACK = 8;

    /// <summary>
    /// Skips events that mean nothing to the game and returns at the first useful one; false means
    /// the queue is empty for now, so repeated calls drain it.
    /// </summary>
    public bool Next(out PointerEvent next)
    {
        Event ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            // The extension field has meaning only for generic events, so the type is tested
            // first. XGetEventData comes last because its success obliges us to free the data.
            if (ev.Type != GENERIC_EVENT || ev.Extension != opcode || XGetEventData(display, &ev) == 0)
                continue;
            var device = (DeviceEvent*)ev.Data;
            // Copied out before XFreeEventData, which makes the device pointer invalid.
            var (type, detail, at) = (device->EventType, device->Detail, new Vector2((float)device->EventX, (float)device->EventY));
            XFreeEventData(display, &ev);
            var button = detail switch { LEFT => PointerButton.Left, RIGHT => PointerButton.Right, BACK => PointerButton.Back, _ => PointerButton.None };
            // A press with detail 4 gives Wheel with +1 notch and detail 5 gives -1; the wheel
            // case must precede the plain press, which would otherwise take both.
            next = type switch
            {
                XI_MOTION => new PointerEvent(PointerEventKind.Move, at),
                XI_BUTTON_PRESS when detail is WHEEL_UP or WHEEL_DOWN => new PointerEvent(PointerEventKind.Wheel, at, Notches: detail == WHEEL_UP ? 1 : -1),
                XI_BUTTON_PRESS => new PointerEvent(PointerEventKind.Press, at, button),
                _ => new PointerEvent(PointerEventKind.Release, at, button),
            };
            // The wheel's release and buttons the game does not hear say nothing.
            if (next.Kind is PointerEventKind.Press or PointerEventKind.Release && button == PointerButton.None)
                continue;
            return true;
        }
        next = default;
        return false;
    }

    public void Dispose() => XCloseDisplay(display);
}
