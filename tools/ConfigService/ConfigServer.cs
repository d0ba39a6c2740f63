using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using QuorConfigsParser;

namespace PopIt.ConfigService;

/// <summary>
/// Serves the game's configuration request on 127.0.0.1 only, answering with the configuration
/// file as it stands at each request (so it can be edited while the game runs). Every request is
/// logged on one line; bad requests get a plain-text reason.
/// </summary>
internal sealed class ConfigServer : IDisposable
{
    /// <summary>The page the game downloads to tell whether it is online.</summary>
    public const string CHECK_PAGE_PATH = "/admin/files/check_connection.html";

    private const string PLAIN_TEXT = "text/plain; charset=utf-8";

    private readonly HttpListener listener = new();
    private readonly string configurationFile;
    private readonly TextWriter log;
    private readonly Task loop;

    public ConfigServer(int port, string configurationFile, TextWriter log)
    {
        this.configurationFile = configurationFile;
        this.log = log;
        Address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public string Address { get; }

    public void Dispose()
    {
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by the listener stopping under it.
        }
        listener.Close();
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        try
        {
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
                body = reader.ReadToEnd();
            // The game's connectivity check asks for a small page on the same host.
            if (request.HttpMethod is "GET" or "HEAD" && request.Url?.AbsolutePath == CHECK_PAGE_PATH)
            {
                LogLine(request, 200, "connectivity check");
                Write(context.Response, 200, "ok\n", PLAIN_TEXT);
                return;
            }
            var check = ConfigRequestCheck.Check(request.HttpMethod, request.Url?.AbsolutePath ?? "", name => request.Headers[name], body);
            if (!check.IsValid)
            {
                LogLine(request, check.Status, check.Message);
                Write(context.Response, check.Status, check.Message + "\n", PLAIN_TEXT);
                return;
            }
            var (status, text) = Configuration();
            // Logged before answering, so a client that has its answer also finds the line.
            LogLine(request, status, status == 200 ? check.Message : check.Message + "; " + text.TrimEnd());
            Write(context.Response, status, text, status == 200 ? "application/json" : PLAIN_TEXT);
        }
        catch (Exception exception) when (exception is HttpListenerException or IOException or ObjectDisposedException)
        {
            LogLine(request, 0, "connection lost: " + exception.Message);
        }
    }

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

    private static void Write(HttpListenerResponse response, int status, string text, string contentType)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = contentType;
        if (status == 405)
            response.AddHeader("Allow", "POST");
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
        response.Close();
    }

    private void LogLine(HttpListenerRequest request, int status, string detail)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {request.HttpMethod} {request.Url?.AbsolutePath} {status} {detail}";
        lock (log)
        {
            log.WriteLine(line);
            log.Flush();
        }
    }
}
