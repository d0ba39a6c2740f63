// Starts the configuration service (the built tools/ConfigService, or the one given) on a free port,
// keeps N slow or idle connections open against it from 127.0.0.1 (each reopened as soon as the
// service lets it go: a third say nothing, a third trickle their headers, a third trickle a body),
// and sends 40 good requests one after another, each on a new connection with the game's 10 s limit.
// Prints answered/40 and the latency median and worst, once with no slow clients and once with N.
// Usage: dotnet run -c Release --project bench/SlowClients -- [N=2000] [ConfigService.dll]
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

var slowCount = args.Length > 0 ? int.Parse(args[0]) : 2000;
var root = FindRoot();
var serviceDll = args.Length > 1 ? args[1] : BuildService(root);
const int GOOD = 40;
var limit = TimeSpan.FromSeconds(10);

var port = FreePort();
using var service = StartService(serviceDll, port, Path.Combine(root, "src/PopIt/data/default_storage_config.json"));
try
{
    Console.WriteLine($"{"slow clients",14} {"answered",9} {"median ms",10} {"worst ms",9} {"slow reconnects",16}");
    foreach (var count in new[] { 0, slowCount })
    {
        using var stop = new CancellationTokenSource();
        var reconnects = 0;
        var clients = Enumerable.Range(0, count).Select(i => Task.Run(() => SlowClient(port, i % 3, stop.Token, () => Interlocked.Increment(ref reconnects)))).ToArray();
        // Let every slow client be in place and through its first round of being let go.
        await Task.Delay(count == 0 ? 0 : 3000);
        var latencies = new List<double>();
        var answered = 0;
        for (var i = 0; i < GOOD; i++)
        {
            var watch = Stopwatch.StartNew();
            if (await GoodRequest(port, i, limit))
                answered++;
            latencies.Add(watch.Elapsed.TotalMilliseconds);
        }
        stop.Cancel();
        await Task.WhenAll(clients);
        latencies.Sort();
        Console.WriteLine($"{count,14} {answered + "/" + GOOD,9} {latencies[GOOD / 2],10:F1} {latencies[^1],9:F1} {reconnects,16}");
    }
}
finally
{
    service.Kill();
}

static async Task<bool> GoodRequest(int port, int i, TimeSpan limit)
{
    using var handler = new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero };
    using var client = new HttpClient(handler) { Timeout = limit };
    var body = "{\"mode\": \"test\",\"uid\": \"bench-" + i + "\", \"configs\":[{\"provider\":\"offers\"}]}";
    using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
    content.Headers.TryAddWithoutValidation("Content%20Type", "application/json");
    try
    {
        using var response = await client.PostAsync($"http://127.0.0.1:{port}/api/v1/get-config", content);
        return response.StatusCode == HttpStatusCode.OK && (await response.Content.ReadAsStringAsync()).Contains("offers");
    }
    catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
    {
        return false;
    }
}

static async Task SlowClient(int port, int kind, CancellationToken stop, Action reconnected)
{
    var first = true;
    while (!stop.IsCancellationRequested)
    {
        if (!first)
            reconnected();
        first = false;
        try
        {
            using var connection = new TcpClient();
            await connection.ConnectAsync(IPAddress.Loopback, port, stop);
            var stream = connection.GetStream();
            var start = kind switch
            {
                0 => "",
                1 => "POST /api/v1/get-config HTTP/1.1\r\n",
                _ => "POST /api/v1/get-config HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 100000\r\n\r\n",
            };
            await stream.WriteAsync(Encoding.ASCII.GetBytes(start), stop);
            var buffer = new byte[256];
            while (!stop.IsCancellationRequested)
            {
                // Idle clients only wait; the others dribble a byte every half second.
                var read = stream.ReadAsync(buffer, stop).AsTask();
                var paused = Task.Delay(500, stop);
                if (await Task.WhenAny(read, paused) == read)
                {
                    if (await read == 0)
                        break;
                    continue;
                }
                if (kind != 0)
                    await stream.WriteAsync("x"u8.ToArray(), stop);
                await read;
                if (read.Result == 0)
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
            // Let go by the service, or the round is over.
        }
    }
}

static Process StartService(string dll, int port, string configuration)
{
    var info = new ProcessStartInfo("dotnet", [dll, "--port", port.ToString(), "--config", configuration]) { RedirectStandardOutput = true, UseShellExecute = false };
    var process = Process.Start(info)!;
    var first = process.StandardOutput.ReadLine() ?? "";
    if (!first.StartsWith("Serving ", StringComparison.Ordinal))
        throw new InvalidOperationException("the service did not start: " + first);
    // Its one log line per request is not part of the figure.
    _ = Task.Run(() => process.StandardOutput.ReadToEnd());
    return process;
}

static string BuildService(string root)
{
    var output = Path.Combine(Path.GetTempPath(), "popit-bench-configservice");
    using var build = Process.Start("dotnet", ["build", "-c", "Release", "-v", "q", "-o", output, Path.Combine(root, "tools/ConfigService")]);
    build.WaitForExit();
    return Path.Combine(output, "ConfigService.dll");
}

static int FreePort()
{
    var listener = new TcpListener(IPAddress.Loopback, 0);
    listener.Start();
    var port = ((IPEndPoint)listener.LocalEndpoint).Port;
    listener.Stop();
    return port;
}

static string FindRoot()
{
    var folder = AppContext.BaseDirectory;
    while (!File.Exists(Path.Combine(folder, "PopIt.sln")))
        folder = Path.GetDirectoryName(folder) ?? throw new InvalidOperationException("run inside the repository");
    return folder;
}
