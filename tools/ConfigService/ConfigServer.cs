using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using QuorConfigsParser;

namespace PopIt.ConfigService;

/// <summary>
/// Serves the game's configuration request on 127.0.0.1 only, answering with the configuration
/// file as it stands at each request (so it can be edited while the game runs). Every request is
/// logged on one line; bad requests get a plain-text reason. Its limits (<see cref="ServiceLimits"/>)
/// keep a hostile or broken client from taking memory or holding connections open.
/// </summary>
internal sealed class ConfigServer : IDisposable
{
    /// <summary>The page the game downloads to tell whether it is online.</summary>
    public const string CHECK_PAGE_PATH = "/admin/files/check_connection.html";

    private const string PLAIN_TEXT = "text/plain; charset=utf-8";

    private static readonly UTF8Encoding STRICT_UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string configurationFile;
    private readonly TextWriter log;
    private readonly WebApplication app;

    public ConfigServer(int port, string configurationFile, TextWriter log)
    {
        this.configurationFile = configurationFile;
        this.log = log;
        Address = $"http://127.0.0.1:{port}/";
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // The host's console lifetime would take over the process's signals (SIGTERM would no longer end
        // it); the program, or the test that made the server, decides when it stops.
        builder.Services.AddSingleton<IHostLifetime, NoLifetime>();
        builder.WebHost.UseKestrel(kestrel =>
        {
            kestrel.Listen(System.Net.IPAddress.Loopback, port);
            ServiceLimits.Apply(kestrel.Limits);
        });
        app = builder.Build();
        app.Run(AnswerAsync);
        app.StartAsync().GetAwaiter().GetResult();
    }

    public string Address { get; }

    public void Dispose()
    {
        using (var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
            app.StopAsync(patience.Token).GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private sealed class NoLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "";
        byte[] bytes;
        try
        {
            bytes = await ReadBodyAsync(request, context.RequestAborted);
        }
        catch (BadHttpRequestException exception)
        {
            // Past the body limit (413), or a client that sends too slowly (408).
            var status = exception.StatusCode;
            LogLine(request.Method, path, status, exception.Message);
            if (context.Response.HasStarted)
                return;
            // Closing instead of draining: the rest of an oversized or stalled body is never read.
            context.Response.Headers.Connection = "close";
            await WriteAsync(context.Response, status, exception.Message + "\n", PLAIN_TEXT);
            return;
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            LogLine(request.Method, path, 0, "connection lost: " + exception.Message);
            return;
        }
        // The game's connectivity check asks for a small page on the same host.
        if (request.Method is "GET" or "HEAD" && path == CHECK_PAGE_PATH)
        {
            LogLine(request.Method, path, 200, "connectivity check");
            await WriteAsync(context.Response, 200, "ok\n", PLAIN_TEXT);
            return;
        }
        var check = Decode(bytes, out var body) ?? ConfigRequestCheck.Check(request.Method, path, name => Header(request, name), body);
        if (!check.IsValid)
        {
            LogLine(request.Method, path, check.Status, check.Message);
            await WriteAsync(context.Response, check.Status, check.Message + "\n", PLAIN_TEXT);
            return;
        }
        var (answerStatus, text) = Configuration();
        // Logged before answering, so a client that has its answer also finds the line.
        LogLine(request.Method, path, answerStatus, answerStatus == 200 ? check.Message : check.Message + "; " + text.TrimEnd());
        await WriteAsync(context.Response, answerStatus, text, answerStatus == 200 ? "application/json" : PLAIN_TEXT);
    }

    /// <summary>The whole body, refused past <see cref="ServiceLimits.MAX_BODY_BYTES"/> by its Content-Length or as soon as that many bytes have come.</summary>
    private static async Task<byte[]> ReadBodyAsync(HttpRequest request, CancellationToken token)
    {
        if (request.ContentLength > ServiceLimits.MAX_BODY_BYTES)
            throw TooLarge();
        using var kept = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, token)) > 0)
        {
            if (kept.Length + read > ServiceLimits.MAX_BODY_BYTES)
                throw TooLarge();
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }

    private static BadHttpRequestException TooLarge() =>
        new($"request body larger than {ServiceLimits.MAX_BODY_BYTES} bytes", StatusCodes.Status413PayloadTooLarge);

    /// <summary>Null when the body is UTF-8 (its text in <paramref name="body"/>), else the 400 that says it is not.</summary>
    private static CheckResult? Decode(byte[] bytes, out string body)
    {
        try
        {
            body = STRICT_UTF8.GetString(bytes);
            return null;
        }
        catch (DecoderFallbackException exception)
        {
            body = "";
            return new(400, "body is not valid UTF-8: " + exception.Message);
        }
    }

    private static string? Header(HttpRequest request, string name) =>
        request.Headers.TryGetValue(name, out var values) ? values.ToString() : null;

    /// <summary>The configuration file's text, or a 500 saying why it cannot be served.</summary>
    private (int Status, string Text) Configuration()
    {
        try
        {
            var text = File.ReadAllText(configurationFile);
            return StrictJson.Parse(text) is JsonObject
                ? (200, text)
                : (500, $"configuration file {configurationFile} is not a JSON object\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return (500, $"configuration file {configurationFile} cannot be served: {exception.Message}\n");
        }
    }

    private static async Task WriteAsync(HttpResponse response, int status, string text, string contentType)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = contentType;
        if (status == 405)
            response.Headers.Allow = "POST";
        response.ContentLength = bytes.Length;
        await response.Body.WriteAsync(bytes);
    }

    private void LogLine(string method, string path, int status, string detail)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {LogText.Escape(method)} {LogText.Escape(path)} {status} {LogText.Escape(detail)}";
        lock (log)
        {
            log.WriteLine(line);
            log.Flush();
        }
    }
}
