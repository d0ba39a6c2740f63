using System.Runtime.InteropServices;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// What a window manager does to a window when the player minimises, restores or closes it, done
/// through the X library on a display that has no window manager (Xvfb): minimising unmaps the window
/// and sets its WM_STATE to iconic (which the window's toolkit takes as "minimised", and the lost
/// mapping as a lost focus); restoring maps it again with a normal WM_STATE; closing sends the
/// window the WM_DELETE_WINDOW message its close button would.
/// </summary>
public static partial class WindowManagerStandIn
{
    private const int ICONIC_STATE = 3;
    private const int NORMAL_STATE = 1;
    private const int PROP_MODE_REPLACE = 0;

    public static void Minimise(string windowId) => Change(windowId, ICONIC_STATE);

    public static void Restore(string windowId) => Change(windowId, NORMAL_STATE);

    private const int CLIENT_MESSAGE = 33;

    /// <summary>One close request, as the title bar's close button gives.</summary>
    public static unsafe void Close(string windowId)
    {
        var display = OpenDisplay();
        try
        {
            var window = (nint)ulong.Parse(windowId);
            // An XClientMessageEvent in the 192 bytes of an XEvent: type, window, message type, format, then its longs.
            var ev = stackalloc long[24];
            *(int*)ev = CLIENT_MESSAGE;
            ev[4] = window;
            ev[5] = XInternAtom(display, "WM_PROTOCOLS", false);
            *(int*)(ev + 6) = 32;
            ev[7] = XInternAtom(display, "WM_DELETE_WINDOW", false);
            XSendEvent(display, window, false, 0, ev);
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static void Change(string windowId, int state)
    {
        var display = OpenDisplay();
        try
        {
            var window = (nint)ulong.Parse(windowId);
            if (state == NORMAL_STATE)
                XMapWindow(display, window);
            var atom = XInternAtom(display, "WM_STATE", false);
            // WM_STATE is two 32-bit items (the state and an icon window), passed as C longs.
            long[] data = [state, 0];
            XChangeProperty(display, window, atom, atom, 32, PROP_MODE_REPLACE, data, data.Length);
            if (state == ICONIC_STATE)
                XUnmapWindow(display, window);
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>A connection to the running test's display.</summary>
    private static unsafe nint OpenDisplay()
    {
        // The X library's own handler ends the whole test process on an error; a window that is gone
        // already (closed between two close requests) is no error of the test's. The test judges by
        // what the game does.
        XSetErrorHandler(&IgnoreError);
        var display = XOpenDisplay(Seat.Display);
        Assert.True(display != 0, "the X display could not be opened");
        return display;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport("libX11.so.6")]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, long[] data, int elements);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapWindow(nint display, nint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XUnmapWindow(nint display, nint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
