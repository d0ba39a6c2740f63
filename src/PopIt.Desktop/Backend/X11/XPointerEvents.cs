using System.Numerics;
using PopIt.Engine.Logging;
using static PopIt.Desktop.Backend.X11.XInputNative;

namespace PopIt.Desktop.Backend.X11;

/// <summary>What the pointer did, one X event at a time.</summary>
internal enum XPointerEventKind
{
    Move,
    Press,
    Release,
}

/// <summary>One pointer event in the window: where it happened and, for a press or release, which X button (1 left, 3 right, 4 and 5 the wheel, 8 back).</summary>
internal readonly record struct XPointerEvent(XPointerEventKind Kind, Vector2 Position, int Button);

/// <summary>
/// The window's pointer events straight from the X server, in order, on a connection of our own: the
/// window library keeps only the button state its last poll left, so a press and release that arrive
/// together (a click with no hold, a touchpad tap) would leave no trace there. Selecting the input
/// extension's button and motion events on the game's window hands them to this reader instead.
/// Absent (null from <see cref="TryOpen"/>) where there is no X server with that extension.
/// </summary>
internal sealed unsafe class XPointerEvents : IDisposable
{
    private readonly IntPtr display;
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
        bits[0] = (byte)(1 << XI_BUTTON_PRESS | 1 << XI_BUTTON_RELEASE | 1 << XI_MOTION);
        bits[1] = 0;
        var mask = new EventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 2, Mask = bits };
        XISelectEvents(display, window, &mask, 1);
        XFlush(display);
        return new XPointerEvents(display, opcode);
    }

    /// <summary>The first window under <paramref name="window"/> that names <paramref name="processId"/> as its owner.</summary>
    private static IntPtr OwnWindow(IntPtr display, IntPtr window, IntPtr pidAtom, int processId)
    {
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
            if (children != null)
                XFree((IntPtr)children);
        }
    }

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

    /// <summary>The next event that has arrived, if any; never waits.</summary>
    public bool Next(out XPointerEvent next)
    {
        Event ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            if (ev.Type != GENERIC_EVENT || ev.Extension != opcode || XGetEventData(display, &ev) == 0)
                continue;
            var device = (DeviceEvent*)ev.Data;
            var kind = device->EventType switch
            {
                XI_BUTTON_PRESS => XPointerEventKind.Press,
                XI_BUTTON_RELEASE => XPointerEventKind.Release,
                _ => XPointerEventKind.Move,
            };
            next = new XPointerEvent(kind, new Vector2((float)device->EventX, (float)device->EventY), device->Detail);
            XFreeEventData(display, &ev);
            return true;
        }
        next = default;
        return false;
    }

    public void Dispose() => XCloseDisplay(display);
}
