using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using PopIt.ConfigService;
using PopIt.Testing;

namespace ConfigService.Tests;

/// <summary>What a hostile or broken client can no longer do to the service: fill its memory, hold its connections, forge its log.</summary>
public class ConfigServerLimitsTests : IDisposable
{
    private const string CONFIGURATION = """{"offers":{"config":{}},"quorads_behaviour":{"x":1}}""";
    private const string PATH = "/api/v1/get-config";

    /// <summary>Far above every limit of the service: a connection it has not closed by then it would hold for ever.</summary>
    private static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The limits let a stalled connection go within about two seconds (a one-second limit, checked once
    /// a second); ten leave room for a loaded machine, while limits of half a minute, under which slow
    /// clients hold their slots long enough to crowd good requests out, fail.
    /// </summary>
    private static readonly TimeSpan STALL_PATIENCE = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();
    private readonly StringWriter log = new();
    private readonly ConfigServer server;
    private readonly int port = ClosedPort.Port();
    private readonly HttpClient client = new();

    public ConfigServerLimitsTests()
    {
        folder.Write("config.json", CONFIGURATION);
        server = new ConfigServer(port, folder.File("config.json"), log);
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    private static string GameBody(string uid) =>
        "{\"mode\": \"test\",\"uid\": \"" + uid + "\", \"configs\":[{\"provider\":\"offers\"}]}";

    private async Task<(int Status, string Text)> Post(HttpContent content)
    {
        content.Headers.TryAddWithoutValidation("Content%20Type", "application/json");
        using var response = await client.PostAsync(server.Address.TrimEnd('/') + PATH, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A body of the given size, padded inside the uid so that under the limit it is a valid request.</summary>
    private static byte[] BodyOf(int bytes)
    {
        var empty = Encoding.UTF8.GetByteCount(GameBody(""));
        return Encoding.UTF8.GetBytes(GameBody(new string('u', bytes - empty)));
    }

    /// <summary>The documented limit, 64 KiB, as a number here: a changed limit fails until the documents follow.</summary>
    private const int DOCUMENTED_LIMIT = 65536;

    public static TheoryData<int, bool, int> Bodies => new()
    {
        { DOCUMENTED_LIMIT, false, 200 },
        { DOCUMENTED_LIMIT + 1, false, 413 },
        { DOCUMENTED_LIMIT, true, 200 },
        // Chunked, the size is known only as it comes: the old service read 1 GB of it into memory.
        { DOCUMENTED_LIMIT + 1, true, 413 },
        { 64 * 1024 * 1024, true, 413 },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_past_the_limit_is_refused_with_413_however_it_is_framed(int bytes, bool chunked, int status)
    {
        var body = BodyOf(bytes);
        HttpContent content = chunked ? new StreamContent(new UnseekableStream(body)) : new ByteArrayContent(body);

        int answered;
        try
        {
            answered = (await Post(content)).Status;
        }
        catch (HttpRequestException) when (status == 413)
        {
            // The service answered and closed while the client was still sending the rest.
            answered = 413;
        }

        Assert.Equal(status, answered);
        Assert.Contains($"POST {PATH} {status} ", log.ToString());
    }

    [Fact]
    public async Task A_body_that_is_not_UTF8_is_refused_with_400()
    {
        var body = Encoding.ASCII.GetBytes(GameBody("ab")).ToList();
        // A lead byte of a two-byte sequence followed by a byte that cannot continue it, inside the uid.
        body.InsertRange(body.IndexOf((byte)'a'), new byte[] { 0xC3, 0x28 });

        var (status, text) = await Post(new ByteArrayContent(body.ToArray()));

        Assert.Equal(400, status);
        Assert.Contains("not valid UTF-8", text);
    }

    [Theory]
    [InlineData("a\\nFAKE 200 forged", "a\\u000aFAKE 200 forged")]
    [InlineData("a\\r\\u001b[2Jb\\u2028c", "a\\u000d\\u001b[2Jb\\u2028c")]
    public async Task Control_characters_from_the_client_are_escaped_on_the_one_log_line(string jsonUid, string logged)
    {
        var (status, _) = await Post(new ByteArrayContent(Encoding.UTF8.GetBytes(GameBody(jsonUid))));

        Assert.Equal(200, status);
        var line = Assert.Single(log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("uid=" + logged + " providers=offers", line);
    }

    /// <summary>
    /// The client limits the README gives, by their numbers, as the server is set up with them: the
    /// stalled clients below show they act, but waiting a second to show how soon would make a timed test.
    /// </summary>
    [Fact]
    public void The_server_is_set_up_with_the_documented_client_limits()
    {
        var limits = new KestrelServerLimits();
        ServiceLimits.Apply(limits);
        var second = TimeSpan.FromSeconds(1);
        var grace = TimeSpan.FromSeconds(1.1);
        Assert.Equal((second, second, 8192L), (limits.KeepAliveTimeout, limits.RequestHeadersTimeout, limits.MaxConcurrentConnections));
        Assert.Equal((240.0, grace), (limits.MinRequestBodyDataRate!.BytesPerSecond, limits.MinRequestBodyDataRate.GracePeriod));
        Assert.Equal((240.0, grace), (limits.MinResponseDataRate!.BytesPerSecond, limits.MinResponseDataRate.GracePeriod));
    }

    public static TheoryData<string, string> StalledClients => new()
    {
        // Connects and says nothing.
        { "idle", "" },
        // Starts a request line and never ends its headers.
        { "slow headers", "POST " + PATH + " HTTP/1.1\r\nHost: 127.0.0.1\r\n" },
        // Promises a body and sends only its first byte.
        { "slow body", "POST " + PATH + " HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 1000\r\n\r\n{" },
    };

    [Theory]
    [MemberData(nameof(StalledClients))]
    public async Task A_connection_that_stalls_is_closed_by_the_service(string kind, string sent)
    {
        using var connection = new TcpClient();
        await connection.ConnectAsync(IPAddress.Loopback, port);
        var stream = connection.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(sent));

        using var patience = new CancellationTokenSource(STALL_PATIENCE);
        var answer = new MemoryStream();
        var chunk = new byte[4096];
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, patience.Token)) > 0)
                answer.Write(chunk, 0, read);
        }
        catch (IOException)
        {
            // A reset is a close too.
        }
        catch (OperationCanceledException)
        {
            Assert.Fail($"The {kind} connection was still open after {STALL_PATIENCE.TotalSeconds} s");
        }
        var text = Encoding.ASCII.GetString(answer.ToArray());
        Assert.True(text.Length == 0 || text.StartsWith("HTTP/1.1 408", StringComparison.Ordinal) || text.StartsWith("HTTP/1.1 400", StringComparison.Ordinal), text);
    }

    [Fact]
    public async Task Good_requests_are_answered_while_hundreds_of_stalled_connections_from_the_same_address_are_open()
    {
        // The old service took 64 connections: this many stalled ones turned the game away.
        var stalled = new List<TcpClient>();
        try
        {
            foreach (var (_, sent) in StalledClients.Select(row => ((string)row[0], (string)row[1])))
            {
                for (var i = 0; i < 100; i++)
                {
                    var connection = new TcpClient();
                    await connection.ConnectAsync(IPAddress.Loopback, port);
                    await connection.GetStream().WriteAsync(Encoding.ASCII.GetBytes(sent));
                    stalled.Add(connection);
                }
            }
            // The game's own request limit.
            client.Timeout = TimeSpan.FromSeconds(10);

            for (var i = 0; i < 3; i++)
                Assert.Equal(200, (await Post(new ByteArrayContent(Encoding.UTF8.GetBytes(GameBody("good" + i))))).Status);
        }
        finally
        {
            stalled.ForEach(connection => connection.Dispose());
        }
    }

    /// <summary>A stream the client cannot measure, so its content goes out chunked.</summary>
    private sealed class UnseekableStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;
    }
}
