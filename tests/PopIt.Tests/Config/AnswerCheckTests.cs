/*
 * Checks which configuration is in storage after a fetch that meets an answer, an unreachable
 * service or a redirect. Each test points a ConfigRun at its service, launches it, puts an earlier
 * configuration into Prefs and then calls GCCconfigsHandler.GCCConfigs. The outcome is read from
 * run.Stored and the log straight after that call, so the tests rely on its work being done when
 * it returns.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Tests.Config;

/// <summary>
/// What a service's answer must hold to replace a good stored configuration: what the game reads from
/// it, no more. Each answer comes from a real server on 127.0.0.1 over an earlier run's configuration.
/// </summary>
public sealed class AnswerCheckTests : IDisposable
{
    /// <summary>
    /// A usable configuration whose text differs from every answer in the table, so comparing
    /// storage with it tells kept from stored.
    /// </summary>
    private const string EARLIER = """{"quorads_behaviour":{},"offers":{"version":"1","config":{"MenuTagline":"Earlier"}},"extras":{}}""";
    /// <summary>
    /// With these options an answer must hold an object under both names, not just under "offers".
    /// </summary>
    private const string TWO_PROVIDERS = """[{"provider":"offers"},{"provider":"extras"}]""";

    private readonly ConfigRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Bodies are bytes rather than strings so that a row can also carry a sequence that is not
    /// valid UTF-8.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row holds a name for the failure message, the raw body, the options that list the
    /// providers asked for, and the outcome. The stored rows show what may be absent or extra: the
    /// version, the ad block, unknown members. The kept rows show that "offers" and its "config"
    /// must be objects, and that a schedule member, if present, must have the right JSON type.
    /// </summary>
    public static TheoryData<string, byte[], string, string> Answers => new()
    {
        // Refused before for lacking the ad behaviour block, which nothing reads from an answer.
        { "offers alone", Utf8("""{"offers":{"version":"3","config":{"MenuTagline":"Served"}}}"""), ConfigRun.OPTIONS, "stored" },
        { "offers without a version", Utf8("""{"offers":{"config":{}}}"""), ConfigRun.OPTIONS, "stored" },
        { "a whole schedule", Utf8("""{"quorads_behaviour":"x","offers":{"version":"2","config":{"Interstitial":{"w":{"interval":5}},"InterstitialKeys":{"k":true},"InterstitialPlaces":{"p":"w"},"Cycles":[["w"]],"StartInterstitial":["w"],"InterstitialOnSessions":[{"Cycles":0}]}}}"""), ConfigRun.OPTIONS, "stored" },
        { "members nobody asked for", Utf8("""{"offers":{"config":{}},"other":5}"""), ConfigRun.OPTIONS, "stored" },
        { "text beyond ASCII", Utf8("""{"offers":{"config":{"MenuTagline":"Привет, 世界"}}}"""), ConfigRun.OPTIONS, "stored" },
        { "both providers asked for", Utf8("""{"offers":{"config":{}},"extras":{}}"""), TWO_PROVIDERS, "stored" },
        // Each of these was stored over a good configuration: the next runs lost their values.
        { "the ad block alone", Utf8("""{"quorads_behaviour":true}"""), ConfigRun.OPTIONS, "kept" },
        { "config not an object", Utf8("""{"quorads_behaviour":{},"offers":{"config":"garbage"}}"""), ConfigRun.OPTIONS, "kept" },
        { "bytes that are not UTF-8", [.. Utf8("""{"quorads_behaviour":{},"offers":{"config":{"MenuTagline":"""), 0x22, 0xC3, 0x28, 0xFF, 0x22, .. Utf8("}}}")], ConfigRun.OPTIONS, "kept" },
        { "an empty object", Utf8("{}"), ConfigRun.OPTIONS, "kept" },
        { "offers null", Utf8("""{"offers":null}"""), ConfigRun.OPTIONS, "kept" },
        { "offers an array", Utf8("""{"offers":[]}"""), ConfigRun.OPTIONS, "kept" },
        { "offers without config", Utf8("""{"offers":{"version":"1"}}"""), ConfigRun.OPTIONS, "kept" },
        { "a version that is a number", Utf8("""{"offers":{"version":2,"config":{}}}"""), ConfigRun.OPTIONS, "kept" },
        { "cycles an object", Utf8("""{"offers":{"config":{"Cycles":{}}}}"""), ConfigRun.OPTIONS, "kept" },
        { "interstitials an array", Utf8("""{"offers":{"config":{"Interstitial":[]}}}"""), ConfigRun.OPTIONS, "kept" },
        { "sessions a string", Utf8("""{"offers":{"config":{"InterstitialOnSessions":"0"}}}"""), ConfigRun.OPTIONS, "kept" },
        { "places an array", Utf8("""{"offers":{"config":{"InterstitialPlaces":["w"]}}}"""), ConfigRun.OPTIONS, "kept" },
        { "a provider asked for missing", Utf8("""{"offers":{"config":{}}}"""), TWO_PROVIDERS, "kept" },
        { "a provider asked for not an object", Utf8("""{"offers":{"config":{}},"extras":"on"}"""), TWO_PROVIDERS, "kept" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_replaces_the_stored_configuration_only_when_the_game_can_read_it(string answer, byte[] body, string options, string outcome)
    {
        using var service = new FakeConfigService(LoopbackHttpServer.Respond(200, "OK", body, "application/json; charset=utf-8"));
        run.PointAt(service.BaseUrl, options: options);
        run.Launch();
        StoreEarlier(EARLIER);

        GCCconfigsHandler.GCCConfigs();

        // Any text other than the earlier one counts as stored here; the comparison below proves
        // that it is the answer. The message adds the stored text and the log, since the outcome
        // alone would not explain a failure.
        Assert.True(outcome == (run.Stored == EARLIER ? "kept" : "stored"), $"{answer}: {run.Stored}\n{string.Join("\n", run.Log.Lines)}");
        if (outcome == "stored")
        {
            // The answer is stored as received, not rewritten from parsed JSON, so unknown members
            // and non-ASCII text survive.
            Assert.Equal(Encoding.UTF8.GetString(body), run.Stored);
            Assert.Empty(run.Log.At(LogLevel.Error));
        }
        else
        {
            // A refusal leaves exactly one such line, in one of two forms: the text cannot be a
            // configuration, or the bytes are not UTF-8 and the request itself counts as failed.
            Assert.Single(run.Log.Lines, line => line.StartsWith("The configuration service's answer cannot be a configuration (")
                || line.StartsWith("The configuration request failed (Answer is not UTF-8 text: "));
        }
    }

    /// <summary>
    /// Each row pairs a damaged text with the fault the log must name. The second is well-formed
    /// JSON, but it holds U+FFFD, the character a decoder puts in place of invalid bytes, and that
    /// alone rules it out.
    /// </summary>
    [Theory]
    [InlineData("""{"quorads_behaviour":true}""", "\"offers\" is missing or null, not an object")]
    [InlineData("{\"offers\":{\"config\":{\"MenuTagline\":\"Bo\uFFFDes\"}}}", "U+FFFD")]
    [InlineData("""{"offers":{"config":"garbage"}}""", "\"offers\"/\"config\" is a string, not an object")]
    public void A_damaged_stored_configuration_gives_way_to_the_packaged_one_when_the_service_cannot_be_reached(string stored, string fault)
    {
        // What an earlier build stored; kept forever before, since a failed request keeps what is stored.
        run.PointAt(ClosedPort.Url());
        run.Launch();
        StoreEarlier(stored);

        GCCconfigsHandler.GCCConfigs();

        // With no answer and no usable stored text, the packaged configuration is left, and it is
        // written to storage.
        Assert.Equal(run.Packaged, run.Stored);
        // The same error line must give both the fault and the replacement.
        var line = Assert.Single(run.Log.At(LogLevel.Error), line => line.StartsWith("The stored configuration cannot be used ("));
        Assert.Contains(fault, line);
        Assert.EndsWith("the packaged default_storage_config.json replaces it", line);
    }

    [Fact]
    public void A_move_to_https_on_the_same_host_and_port_is_followed()
    {
        // Refused before as another origin. The follow-up arrives as a TLS greeting on the same port;
        // it fails there (no certificate this client trusts), so the stored configuration stays.
        using var listener = new SchemeUpgradeServer();
        run.PointAt(listener.BaseUrl);
        run.Launch();
        StoreEarlier(EARLIER);

        GCCconfigsHandler.GCCConfigs();

        // 0x16 is the record type that opens a TLS handshake, so the client came back with https;
        // a plain HTTP request would begin with a letter.
        Assert.Equal(0x16, listener.SecondConnectionFirstByte());
        Assert.Equal(EARLIER, run.Stored);
        Assert.DoesNotContain(run.Log.Lines, line => line.Contains("Redirect to another origin refused"));
    }

    /// <summary>
    /// Writes straight to Prefs, past the checks on answers, which is how the damaged texts get in.
    /// The current version_app goes in beside the text, so the stored version matches the running
    /// one.
    /// </summary>
    private static void StoreEarlier(string text)
    {
        Prefs.SetString(GCCStaticData.VERSION_APP_KEY, GCCStaticData.version_app);
        Prefs.SetString(ConfigRun.KEY, text);
    }

    /// <summary>Answers its first connection with a redirect to https on its own port and records the first byte of the next one.</summary>
    private sealed class SchemeUpgradeServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port. The real number is known only after Start, so
        /// Port reads it from the bound endpoint.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Task<int> work;

        public SchemeUpgradeServer()
        {
            listener.Start();
            // Serving runs in the background because the test's own thread is busy in the fetch
            // while both connections arrive.
            work = Task.Run(ServeAsync);
        }

        public string BaseUrl => $"http://127.0.0.1:{Port}";

        private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        /// <summary>
        /// The limit makes a redirect that is not followed fail the test instead of hanging it.
        /// </summary>
        public int SecondConnectionFirstByte() =>
            work.Wait(TimeSpan.FromSeconds(20)) ? work.Result : throw new TimeoutException("No second connection came.");

        private async Task<int> ServeAsync()
        {
            using (var first = await listener.AcceptTcpClientAsync())
            {
                var stream = first.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[4096];
                // A request head ends with an empty line and may arrive in several reads, so one
                // read is not enough.
                while (!head.ToString().Contains("\r\n\r\n"))
                    head.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer)));
                // Only the scheme differs from the first address. The empty body and "Connection:
                // close" end this exchange, so the follow-up has to open the second connection
                // awaited below.
                var answer = $"HTTP/1.1 308 Permanent Redirect\r\nLocation: https://127.0.0.1:{Port}/api/v1/get-config\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
            }
            using var second = await listener.AcceptTcpClientAsync();
            // One byte is enough to tell the protocol, or -1 if the client closes without sending.
            // Returning disposes the connection, so the handshake cannot finish and no
            // configuration arrives.
            return second.GetStream().ReadByte();
        }

        /// <summary>
        /// Stopping the listener also ends an accept that is still waiting, so the background task
        /// does not linger when no second connection came.
        /// </summary>
        public void Dispose() => listener.Stop();
    }
}
