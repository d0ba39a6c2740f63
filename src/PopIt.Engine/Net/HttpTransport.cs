namespace PopIt.Engine.Net;

/// <summary>
/// The process's HTTP clients. Sharing them reuses connections and avoids exhausting sockets; their own
/// time limit is off because every request enforces its own.
/// </summary>
internal static class HttpTransport
{
    /// <summary>Follows redirects itself, wherever they lead within http and https.</summary>
    public static HttpClient Client { get; } = Make(followRedirects: true);

    /// <summary>Hands every redirect back, for a request that decides itself where it may go.</summary>
    public static HttpClient NoRedirectClient { get; } = Make(followRedirects: false);

    private static HttpClient Make(bool followRedirects) => new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
        AllowAutoRedirect = followRedirects,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
