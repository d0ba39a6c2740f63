using System.Net;
using System.Net.Sockets;

namespace PopIt.Testing;

/// <summary>Addresses on 127.0.0.1 for tests: one where nothing listens, and free ports for a test's own server.</summary>
public static class ClosedPort
{
    /// <summary>
    /// The discard port: a privileged port that no test's server takes (they ask for port 0), so
    /// connecting is refused at once even while other test processes open and close servers.
    /// </summary>
    public const int CLOSED = 9;

    /// <summary>A port that nothing listens on at the moment of asking, free for a test's own server to take.</summary>
    public static int Port()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public static string Url() => $"http://127.0.0.1:{CLOSED}/";
}
