using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace PopIt.ConfigService;

/// <summary>
/// What one client may take from the service. The game's request is a few hundred bytes sent at
/// once, so every limit sits far above it and far below what would hurt the machine. A connection
/// that idles, or sends or reads slowly, is let go within about a second (the server checks its
/// clocks once a second), so thousands of such connections from the game's own address cannot keep
/// its requests out.
/// </summary>
internal static class ServiceLimits
{
    /// <summary>The largest request body read; a larger one, by its Content-Length or as it streams in, is answered 413.</summary>
    public const long MAX_BODY_BYTES = 64 * 1024;

    /// <summary>A kept-alive connection with no request in this long is closed.</summary>
    public static readonly TimeSpan IDLE_TIMEOUT = TimeSpan.FromSeconds(1);

    /// <summary>The request line and headers must have arrived this long after the request began, or the connection is closed.</summary>
    public static readonly TimeSpan HEADERS_TIMEOUT = TimeSpan.FromSeconds(1);

    /// <summary>A body must keep coming at this rate (after a short grace), or the request ends with 408; an answer must be read as fast.</summary>
    public const double MIN_BYTES_PER_SECOND = 240;

    /// <summary>The shortest grace the server takes: its rate checks run once a second.</summary>
    public static readonly TimeSpan RATE_GRACE = TimeSpan.FromSeconds(1.1);

    /// <summary>
    /// Room for every slow client that has not yet been let go beside the good ones: with each held at
    /// most about two seconds, thousands of them fill a fraction of it. Far below the open-file limit.
    /// </summary>
    public const int MAX_CONNECTIONS = 8192;

    public static void Apply(KestrelServerLimits limits)
    {
        // The body is counted as it is read, so the limit holds exactly whether it comes with a length or chunked.
        limits.MaxRequestBodySize = null;
        limits.KeepAliveTimeout = IDLE_TIMEOUT;
        limits.RequestHeadersTimeout = HEADERS_TIMEOUT;
        limits.MinRequestBodyDataRate = new MinDataRate(MIN_BYTES_PER_SECOND, RATE_GRACE);
        limits.MinResponseDataRate = new MinDataRate(MIN_BYTES_PER_SECOND, RATE_GRACE);
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.MaxConcurrentConnections = MAX_CONNECTIONS;
    }
}
