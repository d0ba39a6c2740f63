/*
 * Drives GCCconfigsHandler.GCCConfigs through good answers, failed requests, redirects, a version
 * change and a missing packaged file, then checks preferences, the parsed node, static flags and
 * the log. A test first points the application file at a service or a closed port, then starts the
 * game without running a frame, seeds preferences if it needs an earlier run's state, and only
 * then fetches. The outcome is asserted as soon as the call returns. xUnit builds a new instance
 * for each case, so each gets its own ConfigRun, which Dispose ends.
 */
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Tests.Config;

public class FetchOutcomeTests : IDisposable
{
    /// <summary>
    /// The two texts differ only in SwipeCoeff, 3 here and 11 in EARLIER, so the stored text shows
    /// which configuration won.
    /// </summary>
    private const string ANSWER = """{"quorads_behaviour":{},"offers":{"config":{"SwipeCoeff":3}}}""";
    private const string EARLIER = """{"quorads_behaviour":{},"offers":{"config":{"SwipeCoeff":11}}}""";

    private readonly ConfigRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>A service that fails in the named way; null for one that refuses the connection.</summary>
    private static FakeConfigService? Failing(string kind) => kind switch
    {
        "refused" => null,
        "no answer" => new(LoopbackHttpServer.NeverAnswer),
        "stalled body" => new(LoopbackHttpServer.HeadersThenStall),
        "http 500" => new(LoopbackHttpServer.Respond(500, "Internal Server Error", ANSWER, "application/json")),
        "portal page" => FakeConfigService.Answering("<html><body>Sign in to the network</body></html>"),
        "cut-off body" => FakeConfigService.Answering("""{"offers":{"config":"""),
        "json array" => FakeConfigService.Answering("[1,2]"),
        "empty body" => FakeConfigService.Answering(""),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Each name needs its own arm in Failing, whose default arm throws, and a place in one of the
    /// three groups that the failure test sorts by log message.
    /// </summary>
    private static readonly string[] KINDS = ["refused", "no answer", "stalled body", "http 500", "portal page", "cut-off body", "json array", "empty body"];

    public static TheoryData<string, bool> Failures()
    {
        // Each kind gives two rows, without and with a stored configuration, so the eight kinds
        // make sixteen cases.
        var data = new TheoryData<string, bool>();
        foreach (var kind in KINDS)
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Fact]
    public void A_good_answer_is_stored_saved_and_parsed()
    {
        run.Serve(ANSWER);
        run.Launch();

        GCCconfigsHandler.GCCConfigs();

        Assert.Equal(ANSWER, run.Stored);
        // Opening prefs.json through a second store shows that the value reached the disk and not
        // just the memory behind Prefs.
        Assert.Equal(ANSWER, new PreferenceStore(Path.Combine(run.Game.UserFolder, "prefs.json")).GetString(ConfigRun.KEY));
        // Success leaves balancer_config empty, whereas a failed request sets both it and
        // default_storage_config_load to "error".
        Assert.Equal((ANSWER, ANSWER, ""), (GCCconfigsHandler.default_storage_config_load, GCCconfigsHandler.postRequestResult, GCCconfigsHandler.balancer_config));
        Assert.Equal(3, (int)GCCconfigsHandler.jsonNode!["offers"]!["config"]!["SwipeCoeff"]!);
        Assert.True(GCCStaticData.one_call);
        Assert.Empty(run.Log.At(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_keeps_the_stored_configuration_or_falls_back_to_the_packaged_one(string kind, bool storedBefore)
    {
        // For "refused" the service is null, which a using declaration accepts, and the address
        // below becomes a closed port instead.
        using var service = Failing(kind);
        run.PointAt(service?.BaseUrl ?? ClosedPort.Url());
        run.Launch();
        var timedOut = kind is "no answer" or "stalled body";
        // Short only where the wait is the failure: a loaded machine may take longer than that to answer.
        GCCStaticData.url_timeOut = timedOut ? 0.5f : 20f;
        // The stored version has to equal the running one. With any other, the fetch would delete
        // EARLIER before asking and the case would end on the packaged text.
        if (storedBefore)
        {
            // What an earlier run of this same version left behind.
            Prefs.SetString(GCCStaticData.VERSION_APP_KEY, GCCStaticData.version_app);
            Prefs.SetString(ConfigRun.KEY, EARLIER);
        }

        GCCconfigsHandler.GCCConfigs();

        var expected = storedBefore ? EARLIER : run.Packaged;
        Assert.Equal(expected, run.Stored);
        // Both sides are written out by ToJsonString, so the packaged file's own spacing and line
        // breaks do not count as a difference.
        Assert.Equal(System.Text.Json.Nodes.JsonNode.Parse(expected)!.ToJsonString(), GCCconfigsHandler.jsonNode!.ToJsonString());
        Assert.Equal(("error", "error"), (GCCconfigsHandler.default_storage_config_load, GCCconfigsHandler.balancer_config));
        Assert.True(GCCStaticData.one_call);
        // The three log checks compare in both directions: a kind must log its own message and
        // neither of the others. For example, "http 500" must give the transfer warning, with no
        // timeout line and no complaint about the answer's content, although its body is a valid
        // configuration.
        Assert.Equal(timedOut, run.Log.At(LogLevel.Info).Contains("timeOut превышен"));
        var notAnObject = kind is "portal page" or "cut-off body" or "json array" or "empty body";
        Assert.Equal(notAnObject, run.Log.At(LogLevel.Error).Any(line => line.StartsWith("The configuration service's answer cannot be a configuration (")));
        var transferError = kind is "refused" or "http 500";
        Assert.Equal(transferError, run.Log.At(LogLevel.Warning).Any(line => line.StartsWith("The configuration request failed (")));
    }

    [Theory]
    [InlineData("another port", 307)]
    [InlineData("another host", 302)]
    [InlineData("https on another port", 308)]
    public void A_redirect_to_another_origin_is_not_followed_and_the_stored_configuration_stays(string where, int status)
    {
        // Once followed: the device's id went to the other host, and its answer was stored.
        using var elsewhere = FakeConfigService.Answering(ANSWER);
        // All three targets use the second server's port, so the origin differs by port each time;
        // the second case also changes the host name and the third the scheme.
        var otherPort = new Uri(elsewhere.BaseUrl).Port;
        var service = run.Serve(LoopbackHttpServer.Redirect(status, where switch
        {
            "another port" => $"http://127.0.0.1:{otherPort}/api/v1/get-config",
            "another host" => $"http://localhost:{otherPort}/api/v1/get-config",
            _ => $"https://127.0.0.1:{otherPort}/api/v1/get-config",
        }));
        run.Launch();
        Prefs.SetString(GCCStaticData.VERSION_APP_KEY, GCCStaticData.version_app);
        Prefs.SetString(ConfigRun.KEY, EARLIER);

        GCCconfigsHandler.GCCConfigs();

        Assert.Equal(EARLIER, run.Stored);
        // The one request is the call that got the redirect; the zero shows that no request was
        // counted at the redirect's target.
        Assert.Equal((1, 0), (service.Requests, elsewhere.Requests));
        Assert.Contains(run.Log.At(LogLevel.Warning), line => line.StartsWith("The configuration request failed (Redirect to another origin refused: "));
    }

    [Fact]
    public void A_redirect_on_the_same_origin_is_followed_with_the_request_as_it_was()
    {
        // The handler checks the request as well as answering it. The first path redirects with
        // 307, which keeps the method and body, and the second gives ANSWER only to a POST whose
        // body still holds "uid". Anything else gets 400, so a changed request leaves ANSWER
        // unstored.
        var service = run.Serve((request, connection, stop) => request.RequestLine.StartsWith("POST /api/v1/get-config ")
            ? LoopbackHttpServer.Redirect(307, "/api/v1/moved")(request, connection, stop)
            : request.RequestLine.StartsWith("POST /api/v1/moved ") && System.Text.Encoding.UTF8.GetString(request.Body).Contains("\"uid\"")
                ? LoopbackHttpServer.Respond(200, "OK", ANSWER, "application/json")(request, connection, stop)
                : LoopbackHttpServer.Respond(400, "Bad Request", "")(request, connection, stop));
        run.Launch();

        GCCconfigsHandler.GCCConfigs();

        Assert.Equal(ANSWER, run.Stored);
        Assert.Equal(2, service.Requests);
    }

    [Fact]
    public void A_new_version_deletes_the_stored_configuration_before_asking()
    {
        run.PointAt(ClosedPort.Url());
        run.Launch();
        Prefs.SetString(GCCStaticData.VERSION_APP_KEY, "0.9");
        Prefs.SetString(ConfigRun.KEY, EARLIER);

        GCCconfigsHandler.GCCConfigs();

        // A refused request keeps a stored configuration if there is one, so finding the packaged
        // text here shows that EARLIER was deleted before the request failed.
        Assert.Equal(run.Packaged, run.Stored);
        Assert.Equal(GCCStaticData.version_app, Prefs.GetString(GCCStaticData.VERSION_APP_KEY));
        Assert.Equal("true", GCCStaticData.update_version);
    }

    [Fact]
    public void The_fetch_runs_once_per_process_even_after_a_failure_and_again_in_the_next_process()
    {
        var service = run.Serve(LoopbackHttpServer.Respond(500, "Internal Server Error", ""));
        run.Launch();

        GCCconfigsHandler.GCCConfigs();
        GCCconfigsHandler.GCCConfigs();
        // Lookups start the fetch themselves when none has run, so they too must leave the count
        // at 1 after a failed one.
        AcsParseData_reads();
        Assert.Equal(1, service.Requests);

        // Restart begins a new run with the same preferences. The fetch is allowed again, raising
        // the count to 2, and the version saved by the first run makes update_version "false".
        run.Game.Restart();
        GCCconfigsHandler.GCCConfigs();
        Assert.Equal(2, service.Requests);
        Assert.Equal("false", GCCStaticData.update_version);

        static void AcsParseData_reads()
        {
            GantDev.Extensions.AcsInspectorParse.AcsParseData.GetElementData("SwipeCoeff");
            GantDev.Extensions.AcsInspectorParse.AcsParse.GetElement("SwipeCoeff");
        }
    }

    [Fact]
    public void An_unreadable_packaged_file_throws_to_the_caller_and_leaves_the_fetch_to_run_again()
    {
        run.PointAt(ClosedPort.Url());
        run.Launch();
        // The file goes only after Launch, because start-up parses it too. The closed port then
        // forces the fetch to fall back on it.
        File.Delete(Path.Combine(run.Game.Data, "default_storage_config.json"));

        Assert.ThrowsAny<IOException>(GCCconfigsHandler.GCCConfigs);
        // The flag stays false when the fallback throws, so a later call tries again instead of
        // taking the fetch as done.
        Assert.False(GCCStaticData.one_call);
    }

    [Fact]
    public void A_data_folder_given_as_an_address_is_downloaded_for_both_files()
    {
        // One server plays both roles: a POST is the configuration request and gets 503, while
        // other requests are served from the data folder.
        var folder = LoopbackHttpServer.ServeFolder(run.Game.Data);
        var service = run.Serve((request, connection, stop) =>
            request.RequestLine.StartsWith("POST")
                ? LoopbackHttpServer.Respond(503, "Service Unavailable", "")(request, connection, stop)
                : folder(request, connection, stop));
        run.Game.Start(dataFolder: service.BaseUrl + "/");

        GCCconfigsHandler.GCCConfigs();

        // The provider name comes from the downloaded app_config.json. The next check covers the
        // storage file, which the 503 makes the fetch fall back on.
        Assert.Equal(["offers"], GCCStaticData.listProvider);
        Assert.Equal(run.Packaged, run.Stored);
    }
}
