using System.Runtime.InteropServices;

namespace PopIt.Desktop.Platform;

/// <summary>
/// Whether the X server that the window would come from answers, asked the way the window library
/// will ask it (XOpenDisplay on DISPLAY), before that library is touched: it cannot recover from a
/// display that goes missing under it.
/// </summary>
internal static partial class DisplayServer
{
    /// <summary>Null when the display opens; else why not, for the player.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; in a Wayland session the game needs XWayland)";
        }
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
                return $"the X display '{display}' could not be reached";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
