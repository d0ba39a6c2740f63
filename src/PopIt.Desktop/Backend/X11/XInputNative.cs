/*
 * Binds the native X11 and XInput2 functions and mirrors the C structs they fill, so that a caller
 * can find a window, select pointer events on it and read them. XQueryExtension and XIQueryVersion
 * come before XISelectEvents; after that, XNextEvent fills an Event, XGetEventData attaches its
 * payload, and XFreeEventData releases it. The explicit offsets assume 8-byte C longs and
 * pointers, as on 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace PopIt.Desktop.Backend.X11;

/// <summary>The few calls of the X client library and its input extension (version 2) the pointer reader needs.</summary>
internal static unsafe partial class XInputNative
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";

    public const int GENERIC_EVENT = 35;
    public const int XI_BUTTON_PRESS = 4;
    public const int XI_BUTTON_RELEASE = 5;
    public const int XI_MOTION = 6;
    public const int XI_ALL_MASTER_DEVICES = 1;
    /// <summary>
    /// The predefined atom for the CARDINAL property type, so it needs no XInternAtom call.
    /// </summary>
    public const long XA_CARDINAL = 6;

    /// <summary>
    /// Field order and sizes must match the C struct. Mask points at a bit set in which bit n
    /// selects event type n, and MaskLength counts its bytes, not its bits.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>An event as the library hands it over: 24 longs, read as a generic event's cookie.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        /// <summary>
        /// Filled by XGetEventData and valid only until XFreeEventData; for button and motion
        /// events it points to a DeviceEvent.
        /// </summary>
        [FieldOffset(48)] public IntPtr Data;
    }

    /// <summary>The head of a device event of the extension, up to the pointer's place in the window.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct DeviceEvent
    {
        [FieldOffset(36)] public int EventType;
        [FieldOffset(56)] public int Detail;
        [FieldOffset(104)] public double EventX;
        [FieldOffset(112)] public double EventY;
    }

    [LibraryImport(X11)] public static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] public static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] public static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] public static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] public static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);
    /// <summary>
    /// Offset and length count 32-bit units, yet items of format 32 come back as C longs, 8 bytes
    /// each here. The caller frees the returned value with XFree.
    /// </summary>
    [LibraryImport(X11)] public static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);
    [LibraryImport(X11)] public static partial int XFree(IntPtr data);
    [LibraryImport(X11)] public static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] public static partial int XPending(IntPtr display);
    /// <summary>
    /// Blocks while the queue is empty, so check XPending first.
    /// </summary>
    [LibraryImport(X11)] public static partial int XNextEvent(IntPtr display, Event* ev);
    [LibraryImport(X11)] public static partial int XGetEventData(IntPtr display, Event* cookie);
    [LibraryImport(X11)] public static partial void XFreeEventData(IntPtr display, Event* cookie);
    [LibraryImport(XI)] public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(XI)] public static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
