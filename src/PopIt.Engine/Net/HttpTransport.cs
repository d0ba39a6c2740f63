namespace PopIt.Engine.Net;

/// <summary>
/// The process's one HTTP client. Sharing it reuses connections and avoids exhausting sockets; its own
/// time limit is off because every request enforces its own.
/// </summary>
internal static class HttpTransport
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
