using System.Globalization;
using System.Net.Sockets;

namespace PopIt.Desktop.Platform;

/// <summary>
/// Whether the X server that the window would come from is there, found the way X clients find it
/// (DISPLAY: a local socket for ":N", TCP port 6000+N for "host:N"), before the window library is
/// touched: that library cannot recover from a display it fails to open.
/// </summary>
internal static class DisplayServer
{
    private static readonly TimeSpan CONNECT_LIMIT = TimeSpan.FromSeconds(3);

    /// <summary>Null when the display's server answers a connection; else why not, for the player.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; in a Wayland session the game needs XWayland)";
        }
        return Reachable(display) ? null : $"the X display '{display}' could not be reached";
    }

    private static bool Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return false;
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            // Linux servers listen on an abstract socket of that name as well as on the file.
            return (OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified))
                || Connects(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified);
        }
        using var tcp = new TcpClient();
        try
        {
            return tcp.ConnectAsync(host, 6000 + number).Wait(CONNECT_LIMIT);
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint, ProtocolType protocol)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
