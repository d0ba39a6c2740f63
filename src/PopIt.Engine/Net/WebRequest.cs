using System.Text;
using PopIt.Engine.Files;
using PopIt.Engine.Logging;
using PopIt.Engine.Routines;

namespace PopIt.Engine.Net;

/// <summary>
/// One HTTP GET or POST (or a "file://" read, since the data folder may be given as an address) that
/// runs in the background, so a routine can yield it and a blocking caller can <see cref="Wait"/> on it.
/// </summary>
/// <remarks>
/// <para>The outcome is written on a background thread and published by <see cref="IsDone"/>: read
/// <see cref="Error"/>, <see cref="StatusCode"/> and <see cref="Text"/> once it is true. Polling
/// <see cref="IsDone"/> takes no lock.</para>
/// <para><see cref="TimeoutSeconds"/> bounds the whole request on real time, from <see cref="Send"/> through
/// connecting, sending and reading the last byte of the answer. Errors: the texts of
/// <see cref="WebRequestErrors"/>, or "HTTP/1.1 404 Not Found" and the like for a status of 400 and up
/// (the body is still in <see cref="Text"/> then), or the underlying message for anything else.</para>
/// <para>Redirects are followed as the platform's client follows them, unless <see cref="StaysOnOrigin"/> is
/// set: then only redirects to the same scheme, host and port, or an upgrade from http to https on the
/// same host (on the same port or the default one), are followed (at most <see cref="MAX_REDIRECTS"/>),
/// and one elsewhere ends the request with
/// <see cref="WebRequestErrors.REDIRECT_REFUSED"/>, so a body meant for one host never goes to another.</para>
/// <para>A POST body goes out as exactly the UTF-8 bytes of the given string with exactly the given
/// Content-Type (no charset added); the only other content header is Content-Length.</para>
/// <para>An answer (or file) larger than <see cref="MaxResponseBytes"/> is not kept: the request ends with
/// <see cref="WebRequestErrors.TOO_LARGE"/> as soon as the size is known to pass the limit (from the
/// Content-Length, or once that many bytes have come), so an endless or huge answer never fills memory.</para>
/// </remarks>
public sealed class WebRequest : IPendingWork
{
    private readonly HttpMethod method;
    private readonly string url;
    private readonly byte[]? body;
    private readonly string contentType;
    private readonly List<(string Name, string Value)> headers = new();
    private readonly CancellationTokenSource cancellation = new();
    private Task? work;
    private volatile bool aborted;
    private volatile bool done;
    private string? error;
    private long statusCode;
    private string text = "";

    private WebRequest(HttpMethod method, string url, byte[]? body, string contentType)
    {
        this.method = method;
        this.url = url;
        this.body = body;
        this.contentType = contentType;
    }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null, "");

    /// <summary>A POST of <paramref name="body"/> (UTF-8) with <paramref name="contentType"/> as the Content-Type ("" for none).</summary>
    public static WebRequest Post(string url, string body, string contentType) =>
        new(HttpMethod.Post, url, Encoding.UTF8.GetBytes(body), contentType);

    /// <summary>The largest answer kept unless a request sets its own: far above any text the game fetches.</summary>
    public const long DEFAULT_MAX_RESPONSE_BYTES = 4 * 1024 * 1024;

    private const int READ_CHUNK_BYTES = 81920;

    /// <summary>Redirects a request that stays on its origin follows before it gives up.</summary>
    public const int MAX_REDIRECTS = 5;

    /// <summary>Follow redirects only within the address's own scheme, host and port. Takes effect at <see cref="Send"/>.</summary>
    public bool StaysOnOrigin { get; set; }

    /// <summary>
    /// Decode the answer as strict UTF-8 whatever charset it names; bytes that are not UTF-8 end the
    /// request with <see cref="WebRequestErrors.NOT_UTF8"/> instead of turning into replacement characters.
    /// </summary>
    public bool RequiresUtf8 { get; set; }

    /// <summary>Limit of the whole request in seconds of real time; 0 means none. Takes effect at <see cref="Send"/>.</summary>
    public double TimeoutSeconds { get; set; }

    /// <summary>The largest body (or file) in bytes that the request reads; a larger one ends in <see cref="WebRequestErrors.TOO_LARGE"/>.</summary>
    public long MaxResponseBytes { get; set; } = DEFAULT_MAX_RESPONSE_BYTES;

    public bool IsDone => done;

    /// <summary>Null while running and on success; otherwise what went wrong.</summary>
    public string? Error => done ? error : null;

    /// <summary>The HTTP status of the answer; 0 while running, when no whole answer came, and for file reads.</summary>
    public long StatusCode => done ? statusCode : 0;

    /// <summary>The body of the answer (or the file's text); "" while running and when there is none.</summary>
    public string Text => done ? text : "";

    /// <summary>Adds a header, replacing one of the same name set before. Only before <see cref="Send"/>.</summary>
    public void SetHeader(string name, string value)
    {
        if (work != null)
            throw new InvalidOperationException("Headers must be set before the request is sent.");
        headers.RemoveAll(header => string.Equals(header.Name, name, StringComparison.OrdinalIgnoreCase));
        headers.Add((name, value));
    }

    /// <summary>Starts the request in the background; returns this request so calls can chain.</summary>
    public WebRequest Send()
    {
        if (work != null)
            throw new InvalidOperationException("A request can be sent only once.");
        if (TimeoutSeconds > 0)
            cancellation.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        work = Task.Run(RunAsync);
        return this;
    }

    /// <summary>Stops the request; it then finishes with <see cref="WebRequestErrors.ABORTED"/>. No effect once done.</summary>
    public void Abort()
    {
        if (done)
            return;
        aborted = true;
        try
        {
            cancellation.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Finished in the meantime: the outcome already stands.
        }
    }

    /// <summary>Blocks the calling thread until the request is done or <paramref name="limit"/> passes; answers <see cref="IsDone"/>.</summary>
    public bool Wait(TimeSpan? limit = null)
    {
        var running = work;
        if (running == null)
            return false;
        running.Wait(limit ?? Timeout.InfiniteTimeSpan);
        return done;
    }

    private async Task RunAsync()
    {
        var token = cancellation.Token;
        try
        {
            if (!TryParseAddress(url, out var address))
            {
                error = WebRequestErrors.INVALID_URL + ": " + url;
                return;
            }
            if (address.IsFile)
                ReadFile(address.LocalPath);
            else
                await ExchangeAsync(address, token);
        }
        catch (ResponseTooLargeException)
        {
            text = "";
            error = WebRequestErrors.TOO_LARGE + ": more than " + MaxResponseBytes + " bytes from " + url;
        }
        catch (NotUtf8Exception exception)
        {
            text = "";
            error = WebRequestErrors.NOT_UTF8 + ": " + exception.Message + " from " + url;
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            text = "";
            error = aborted ? WebRequestErrors.ABORTED : WebRequestErrors.TIMEOUT;
        }
        catch (HttpRequestException exception)
        {
            error = exception.HttpRequestError switch
            {
                HttpRequestError.ConnectionError => WebRequestErrors.CANNOT_CONNECT,
                HttpRequestError.NameResolutionError => WebRequestErrors.CANNOT_RESOLVE,
                _ => exception.Message,
            };
        }
        catch (Exception exception)
        {
            // Background work has nobody to throw to: every failure becomes the request's error.
            error = exception.Message;
        }
        finally
        {
            cancellation.Dispose();
            done = true;
        }
    }

    /// <summary>Accepts http, https and explicit file addresses; a bare path (which .NET would also take as a file) is refused.</summary>
    private static bool TryParseAddress(string url, out Uri address)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out address!))
            return false;
        return address.Scheme == Uri.UriSchemeHttp
            || address.Scheme == Uri.UriSchemeHttps
            || (address.IsFile && url.StartsWith("file:", StringComparison.OrdinalIgnoreCase));
    }

    private async Task ExchangeAsync(Uri address, CancellationToken token)
    {
        var client = StaysOnOrigin ? HttpTransport.NoRedirectClient : HttpTransport.Client;
        var (current, currentMethod, withBody) = (address, method, body != null);
        for (var redirects = 0; ; redirects++)
        {
            using var request = Message(current, currentMethod, withBody);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            var status = (int)response.StatusCode;
            if (StaysOnOrigin && IsRedirect(status) && response.Headers.Location is { } location)
            {
                var target = location.IsAbsoluteUri ? location : new Uri(current, location);
                statusCode = status;
                if (!MayFollow(address, target))
                {
                    error = $"{WebRequestErrors.REDIRECT_REFUSED}: {current} to {target}";
                    return;
                }
                if (redirects == MAX_REDIRECTS)
                {
                    error = $"{WebRequestErrors.TOO_MANY_REDIRECTS}: more than {MAX_REDIRECTS} from {url}";
                    return;
                }
                // As browsers do: 303, and 301 or 302 after a POST, go on as a GET without the body.
                if (status == 303 && currentMethod != HttpMethod.Head || status is 301 or 302 && currentMethod == HttpMethod.Post)
                    (currentMethod, withBody) = (HttpMethod.Get, false);
                current = target;
                continue;
            }
            text = await ReadBodyAsync(response.Content, token);
            statusCode = status;
            if (status >= 400)
                error = $"HTTP/{response.Version.Major}.{response.Version.Minor} {status} {response.ReasonPhrase}".TrimEnd();
            return;
        }
    }

    private HttpRequestMessage Message(Uri address, HttpMethod sentMethod, bool withBody)
    {
        var request = new HttpRequestMessage(sentMethod, address);
        if (withBody && body != null)
        {
            request.Content = new ByteArrayContent(body);
            if (contentType.Length > 0)
                request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        foreach (var (name, value) in headers)
            AddHeader(request, name, value);
        return request;
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private static bool MayFollow(Uri origin, Uri target) =>
        string.Equals(origin.IdnHost, target.IdnHost, StringComparison.OrdinalIgnoreCase)
        && (origin.Scheme == target.Scheme && origin.Port == target.Port
            || origin.Scheme == Uri.UriSchemeHttp && target.Scheme == Uri.UriSchemeHttps && (target.Port == origin.Port || target.IsDefaultPort));

    /// <summary>Reads a regular file only, counting its bytes against the limit as they come (a link to a device never ends).</summary>
    private void ReadFile(string path)
    {
        try
        {
            text = BoundedFile.ReadAllText(path, MaxResponseBytes);
        }
        catch (UnreadableFileException exception) when (exception.TooLarge)
        {
            throw new ResponseTooLargeException();
        }
    }

    /// <summary>Reads the body up to the limit, then decodes it exactly as the content's own reader would (charset, byte order mark).</summary>
    private async Task<string> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxResponseBytes)
            throw new ResponseTooLargeException();
        using var kept = new MemoryStream();
        await using (var stream = await content.ReadAsStreamAsync(token))
        {
            var chunk = new byte[READ_CHUNK_BYTES];
            int read;
            while ((read = await stream.ReadAsync(chunk, token)) > 0)
            {
                if (kept.Length + read > MaxResponseBytes)
                    throw new ResponseTooLargeException();
                kept.Write(chunk, 0, read);
            }
        }
        if (RequiresUtf8)
            return StrictUtf8(kept.GetBuffer().AsSpan(0, (int)kept.Length));
        using var whole = new ByteArrayContent(kept.GetBuffer(), 0, (int)kept.Length);
        whole.Headers.ContentType = content.Headers.ContentType;
        return await whole.ReadAsStringAsync(token);
    }

    private static readonly UTF8Encoding STRICT_UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string StrictUtf8(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            return STRICT_UTF8.GetString(bytes);
        }
        catch (DecoderFallbackException exception)
        {
            throw new NotUtf8Exception("the byte at offset " + exception.Index + " is not UTF-8");
        }
    }

    private sealed class ResponseTooLargeException : Exception;

    private sealed class NotUtf8Exception(string where) : Exception(where);

    private void AddHeader(HttpRequestMessage request, string name, string value)
    {
        if (request.Headers.TryAddWithoutValidation(name, value))
            return;
        if (request.Content == null)
        {
            Log.Warning($"Header \"{name}\" describes a body; {method} {url} has none, so it is not sent");
            return;
        }
        request.Content.Headers.Remove(name);
        request.Content.Headers.TryAddWithoutValidation(name, value);
    }
}
