/*
 * Drives WebRequest against loopback servers and file addresses and checks the outcome it leaves
 * in Error, StatusCode and Text. Most tests build a request, set its headers or limits, and pass
 * it to Finish, which sends it and waits for the end. Failures are expected as error text on a
 * finished request, not as exceptions, so even a bad address goes through the same path. Settings
 * must be in place before Finish, because that is where the request is sent.
 */
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;
using System.Net.Sockets;
using System.Text;
using PopIt.Engine.Net;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Net;

public sealed class WebRequestTests
{
    private static readonly TimeSpan GENEROUS = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Waits up to 20 seconds, far beyond the 0.3 and 15 second limits set in the tests, so a
    /// request that should time out ends by its own limit and not by this wait.
    /// </summary>
    private static WebRequest Finish(WebRequest request)
    {
        Assert.True(request.Send().Wait(GENEROUS));
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void GetReturnsTheBodyAndStatus()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", "hello Привет 日本"));

        var request = Finish(WebRequest.Get(server.BaseUrl + "/config?x=1"));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("hello Привет 日本", request.Text);
        Assert.Equal("GET /config?x=1 HTTP/1.1", server.FirstRequest().RequestLine);
    }

    /// <summary>
    /// The body is compared as UTF-8 bytes, so a changed line ending, a re-encoded "%20" or an
    /// added byte order mark would fail. The empty body checks that Content-Length is still sent.
    /// </summary>
    [Theory]
    [InlineData("{\"mode\": \"test\",\"uid\": \"u-1\", \"configs\":[{\"provider\":\"a\"}]}", "application/json")]
    [InlineData("a=1&b=%20", "application/x-www-form-urlencoded")]
    [InlineData("Привет, 日本\r\n", "text/plain; charset=utf-8")]
    [InlineData("", "application/json")]
    public void PostSendsBodyAndHeadersByteExact(string body, string contentType)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", "done"));
        var request = WebRequest.Post(server.BaseUrl + "/api/v1/get-config", body, contentType);
        // The percent sign is a legal character in a header name, and the name must arrive as
        // written. It is a different header from Content-Type, which keeps its own value.
        request.SetHeader("Content%20Type", "application/json");
        request.SetHeader("X-Trace", "first");
        // Header names ignore case, so this replaces "first" and does not add a second value.
        request.SetHeader("x-trace", "second");

        Finish(request);

        var received = server.FirstRequest();
        Assert.Equal("POST /api/v1/get-config HTTP/1.1", received.RequestLine);
        Assert.Equal(Encoding.UTF8.GetBytes(body), received.Body);
        Assert.Equal(new[] { contentType }, received.HeaderValues("Content-Type"));
        Assert.Equal(new[] { "application/json" }, received.HeaderValues("Content%20Type"));
        Assert.Equal(new[] { "second" }, received.HeaderValues("X-Trace"));
        // Lists the complete set of names, sorted, so a header that the HTTP client added by
        // itself, such as a user agent, would fail the test.
        Assert.Equal(
            new[] { "content%20type", "content-length", "content-type", "host", "x-trace" },
            received.Headers.Select(header => header.Name.ToLowerInvariant()).Order(StringComparer.Ordinal));
        Assert.Equal("done", request.Text);
    }

    [Fact]
    public void AContentTypeHeaderSetByTheCallerReplacesTheGivenOne()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", ""));
        var request = WebRequest.Post(server.BaseUrl, "x", "text/plain");
        request.SetHeader("Content-Type", "application/json");

        Finish(request);

        Assert.Equal(new[] { "application/json" }, server.FirstRequest().HeaderValues("Content-Type"));
    }

    /// <summary>
    /// An error status still counts as an answer: status and body are kept, and Error holds the
    /// status line, for example "HTTP/1.1 404 Not Found".
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(400, "Bad Request")]
    [InlineData(500, "Internal Server Error")]
    public void AnErrorStatusBecomesTheErrorTextAndKeepsTheBody(int status, string reason)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(status, reason, "why"));

        var request = Finish(WebRequest.Get(server.BaseUrl + "/missing"));

        Assert.Equal($"HTTP/1.1 {status} {reason}", request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("why", request.Text);
    }

    [Fact]
    public void ARefusedConnectionIsReported()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves a port number
        // on which nothing listens, so the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var request = Finish(WebRequest.Get($"http://127.0.0.1:{port}/"));

        Assert.Equal(WebRequestErrors.CANNOT_CONNECT, request.Error);
        // Without an answer there is no status, and Text is empty rather than null.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// The theory receives the behaviour's name and the test turns it back into the handler.
    /// </summary>
    public static TheoryData<string> StallingServers() => new() { nameof(LoopbackHttpServer.NeverAnswer), nameof(LoopbackHttpServer.HeadersThenStall) };

    [Theory]
    [MemberData(nameof(StallingServers))]
    public void TheTimeLimitCoversWaitingForTheAnswerAndReadingIt(string behaviour)
    {
        using var server = new LoopbackHttpServer(behaviour == nameof(LoopbackHttpServer.NeverAnswer)
            ? LoopbackHttpServer.NeverAnswer
            : LoopbackHttpServer.HeadersThenStall);
        var request = WebRequest.Get(server.BaseUrl);
        request.TimeoutSeconds = 0.3;

        Finish(request);

        Assert.Equal(WebRequestErrors.TIMEOUT, request.Error);
        // In the stalled case the headers did arrive, yet a request that timed out reports no
        // status and no partial text.
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void AbortEndsARequestInFlight()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        var request = WebRequest.Get(server.BaseUrl).Send();
        // Taking the request from the server first makes sure that it was under way before the
        // abort.
        server.FirstRequest();
        // A wait that runs out just returns false. The request stays in flight, with no error set.
        Assert.False(request.Wait(TimeSpan.FromMilliseconds(50)));
        Assert.False(request.IsDone);
        Assert.Null(request.Error);

        request.Abort();

        Assert.True(request.Wait(GENEROUS));
        Assert.Equal(WebRequestErrors.ABORTED, request.Error);
        // A second abort on a finished request leaves its error as it was.
        request.Abort();
        Assert.Equal(WebRequestErrors.ABORTED, request.Error);
    }

    public static TheoryData<string, long?> Floods() => new()
    {
        // Refused from the announced length before any of the body is read.
        { "announced", 64L * 1024 * 1024 },
        // No length announced: refused once the limit has been read, however long the stream goes on.
        { "endless", null },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void AnAnswerLargerThanTheLimitEndsInTheTooLargeErrorWithNothingKept(string kind, long? length)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Flood("{\"pad\":\"", length));
        var request = WebRequest.Get(server.BaseUrl + "/" + kind);
        // Shorter than the 20 seconds Finish waits, so a flood that wasn't cut off would end in
        // the timeout error and fail the comparison below.
        request.TimeoutSeconds = 15;

        Finish(request);

        // No limit is set here, so the default applies: 4 × 1024 × 1024 = 4194304 bytes. The
        // message names the limit and the full address.
        Assert.Equal($"{WebRequestErrors.TOO_LARGE}: more than 4194304 bytes from {server.BaseUrl}/{kind}", request.Error);
        Assert.Equal(("", 0L), (request.Text, request.StatusCode));
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass a limit of 1000 and fail one of 999. The body is
    /// made to the exact byte count, so 4194305 bytes are 2097152 two-byte letters and one "a".
    /// </summary>
    [Theory]
    [InlineData(1000, 1000L, null)]
    [InlineData(1000, 999L, WebRequestErrors.TOO_LARGE)]
    // The documented default: 4 MiB.
    [InlineData(4 * 1024 * 1024, null, null)]
    [InlineData(4 * 1024 * 1024 + 1, null, WebRequestErrors.TOO_LARGE)]
    public void AnAnswerOfExactlyTheLimitIsKeptAndOneByteMoreIsNot(int bytes, long? limit, string? error)
    {
        // Two bytes a character, so a limit that cut a character in two would show too.
        var body = new string('ж', bytes / 2) + (bytes % 2 == 1 ? "a" : "");
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", body));
        using var folder = new TempFolder();
        var file = new Uri(folder.Write("answer.txt", body)).AbsoluteUri;

        // The same body comes once over HTTP and once from a file, since the limit must hold for
        // both.
        foreach (var url in new[] { server.BaseUrl, file })
        {
            var request = WebRequest.Get(url);
            // A null limit leaves the property untouched, which puts the default to the test.
            if (limit is { } given)
                request.MaxResponseBytes = given;
            Finish(request);
            // The error text goes on after a colon with details that differ by address, so just
            // the part before it is compared. A null error stays null, as the ?. skips the whole
            // chain.
            Assert.Equal(error, request.Error?.Split(':')[0]);
            Assert.Equal(error == null ? body : "", request.Text);
        }
    }

    [Fact]
    public void FileAddressesReadTheFile()
    {
        using var folder = new TempFolder();
        var path = folder.Write("data/app_config.json", "{\"a\": \"Привет\"}\n");

        var request = Finish(WebRequest.Get(new Uri(path).AbsoluteUri));
        // The address is well formed but the file is absent, so this must end in an error and not
        // in an exception from Send.
        var missing = Finish(WebRequest.Get(new Uri(folder.File("data/absent.json")).AbsoluteUri));

        Assert.Null(request.Error);
        Assert.Equal("{\"a\": \"Привет\"}\n", request.Text);
        Assert.NotNull(missing.Error);
        Assert.Equal("", missing.Text);
    }

    /// <summary>
    /// Covers text that is no absolute address and a scheme that is not supported. The request
    /// still finishes, so a caller waiting on it isn't left hanging.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    public void AnUnusableAddressFinishesWithAnError(string url)
    {
        var request = Finish(WebRequest.Get(url));

        Assert.StartsWith(WebRequestErrors.INVALID_URL, request.Error);
    }
}
