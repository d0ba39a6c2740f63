using System.Net;
using System.Net.Sockets;

namespace PopIt.Testing;

/// <summary>An address on 127.0.0.1 where nothing listens, so connecting is refused at once.</summary>
public static class ClosedPort
{
    /// <summary>A port that nothing listens on at the moment of asking, free for a test's own server to take.</summary>
    public static int Port()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public static string Url() => $"http://127.0.0.1:{Port()}/";
}
