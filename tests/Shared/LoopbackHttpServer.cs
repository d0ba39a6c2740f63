using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PopIt.Testing;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 written on raw sockets, so tests see the bytes a client really
/// sends and can misbehave on purpose (never answer, stall mid-body). Each connection serves one request.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>What the server does with a request: write whatever it likes to the connection's stream.</summary>
    public delegate Task Behaviour(ReceivedRequest request, Stream connection, CancellationToken stop);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Behaviour behaviour;
    private readonly TaskCompletionSource<ReceivedRequest> firstRequest = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task acceptLoop;

    public LoopbackHttpServer(Behaviour behaviour)
    {
        this.behaviour = behaviour;
        listener.Start();
        acceptLoop = Task.Run(AcceptAsync);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>The first request received, waiting for it to arrive fully; throws when none comes within 20 s.</summary>
    public ReceivedRequest FirstRequest() =>
        firstRequest.Task.Wait(TimeSpan.FromSeconds(20))
            ? firstRequest.Task.Result
            : throw new TimeoutException("No request reached the loopback server.");

    /// <summary>Answers with a status, a reason phrase and a UTF-8 body, then closes.</summary>
    public static Behaviour Respond(int status, string reason, string body, string contentType = "text/plain; charset=utf-8") =>
        Respond(status, reason, Encoding.UTF8.GetBytes(body), contentType);

    /// <summary>Answers with a status, a reason phrase and exactly these body bytes, then closes.</summary>
    public static Behaviour Respond(int status, string reason, byte[] body, string contentType) =>
        async (_, connection, stopToken) =>
        {
            await connection.WriteAsync(Head(status, reason, contentType, body.Length), stopToken);
            await connection.WriteAsync(body, stopToken);
        };

    /// <summary>Answers with a redirect of the given status to <paramref name="location"/>, then closes.</summary>
    public static Behaviour Redirect(int status, string location) =>
        async (_, connection, stopToken) =>
        {
            var head = $"HTTP/1.1 {status} Redirect\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await connection.WriteAsync(Encoding.ASCII.GetBytes(head), stopToken);
        };

    /// <summary>Serves the files of a folder by request path; a missing file answers 404.</summary>
    public static Behaviour ServeFolder(string folder) =>
        (request, connection, stopToken) =>
        {
            var path = Uri.UnescapeDataString(request.RequestLine.Split(' ')[1].TrimStart('/'));
            var file = Path.Combine(folder, path);
            return File.Exists(file)
                ? Respond(200, "OK", File.ReadAllText(file), "application/json")(request, connection, stopToken)
                : Respond(404, "Not Found", "")(request, connection, stopToken);
        };

    /// <summary>Reads the request and then keeps the connection open without a word.</summary>
    public static Behaviour NeverAnswer => (_, _, stopToken) => Task.Delay(Timeout.Infinite, stopToken);

    /// <summary>Sends the status line and headers promising a body, then stalls before the body.</summary>
    public static Behaviour HeadersThenStall => async (_, connection, stopToken) =>
    {
        var head = "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 100\r\n\r\npartial";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head), stopToken);
        await connection.FlushAsync(stopToken);
        await Task.Delay(Timeout.Infinite, stopToken);
    };

    /// <summary>
    /// Answers 200 with <paramref name="start"/> followed by filler bytes: <paramref name="length"/> bytes
    /// in all, announced in Content-Length, or with no length at all a body that never ends.
    /// </summary>
    public static Behaviour Flood(string start, long? length) => async (_, connection, stopToken) =>
    {
        await connection.WriteAsync(Head(200, "OK", "application/json", length), stopToken);
        var first = Encoding.UTF8.GetBytes(start);
        await connection.WriteAsync(first, stopToken);
        var filler = new byte[64 * 1024];
        Array.Fill(filler, (byte)'a');
        for (var left = (length ?? long.MaxValue) - first.Length; left > 0; left -= filler.Length)
            await connection.WriteAsync(filler.AsMemory(0, (int)Math.Min(filler.Length, left)), stopToken);
    };

    /// <summary>Answers 200 with a UTF-8 body sent in <paramref name="pieces"/> parts, pausing before each part.</summary>
    public static Behaviour Trickle(string body, int pieces, TimeSpan pause) => async (_, connection, stopToken) =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        await connection.WriteAsync(Head(200, "OK", "application/json", bytes.Length), stopToken);
        var size = (bytes.Length + pieces - 1) / pieces;
        for (var offset = 0; offset < bytes.Length; offset += size)
        {
            await Task.Delay(pause, stopToken);
            await connection.WriteAsync(bytes.AsMemory(offset, Math.Min(size, bytes.Length - offset)), stopToken);
            await connection.FlushAsync(stopToken);
        }
    };

    /// <summary>A status line and headers for a body of <paramref name="length"/> bytes, or of no announced length, after which the server closes.</summary>
    private static byte[] Head(int status, string reason, string contentType, long? length)
    {
        var declared = length is { } total ? $"Content-Length: {total}\r\n" : "";
        return Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\n{declared}Connection: close\r\n\r\n");
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            acceptLoop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by the listener being stopped under it.
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        var connections = new List<Task>();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                connections.Add(ServeAsync(client));
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
        await Task.WhenAll(connections);
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream, stop.Token);
                firstRequest.TrySetResult(request);
                await behaviour(request, stream, stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException)
            {
                // The client went away or the server is stopping.
            }
        }
    }

    private static async Task<ReceivedRequest> ReadRequestAsync(Stream stream, CancellationToken stopToken)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headEnd;
        while ((headEnd = IndexOfBlankLine(buffer)) < 0)
            buffer.AddRange(chunk.AsSpan(0, await ReadSomeAsync(stream, chunk, stopToken)));

        var lines = Encoding.ASCII.GetString(buffer.ToArray(), 0, headEnd).Split("\r\n");
        var headers = lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .Select(parts => (parts[0], parts[1].Trim()))
            .ToList();
        var length = headers.Where(h => h.Item1.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(h => int.Parse(h.Item2)).FirstOrDefault();

        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
            body.AddRange(chunk.AsSpan(0, await ReadSomeAsync(stream, chunk, stopToken)));
        return new ReceivedRequest(lines[0], headers, body.ToArray());
    }

    private static async Task<int> ReadSomeAsync(Stream stream, byte[] chunk, CancellationToken stopToken)
    {
        var read = await stream.ReadAsync(chunk, stopToken);
        return read > 0 ? read : throw new IOException("The client closed the connection mid-request.");
    }

    private static int IndexOfBlankLine(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
                return i;
        }
        return -1;
    }
}
