/*
 * Checks how start-up reads app_config.json and default_storage_config.json from a data folder, on
 * disk or over HTTP. Each test changes the run's data before calling Start, because start-up reads
 * it from then on, and then steps frames. The results are read from the captured log, the host's
 * stop state and exit code, and the static QuorAppParamsInside values. A broken, missing or
 * undeliverable file must end the run, while a good one must lead on to the game scene.
 */
using CustomCode;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorConfigsParser;

namespace PopIt.Tests.Startup;

public class PackagedConfigurationTests : IDisposable
{
    /// <summary>
    /// The number 7 among the languages exercises the conversion of tokens to text: it must come
    /// out as "7".
    /// </summary>
    private const string GOOD_APP = """
        {"acs":{"main_acs_domain":"http://127.0.0.1:1","reserve_acs_domain":"http://127.0.0.1:2","options":[]},
         "build_params":{"build_type":"release","inner_id":"x1","available_languages":["EN",7],"console_unlock_code":"c0de#1"}}
        """;

    private readonly GameRun run = new();
    /// <summary>
    /// Created with the test object, so the capture is already running when Start logs its first
    /// line.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// Rows follow the order of the checks: each supplies valid values for the earlier keys, so the
    /// key under test is the first to fail. A null value counts as missing and an empty string as
    /// empty, while available_languages given as a string instead of an array counts as missing.
    /// Messages are compared whole, spacing and punctuation included.
    /// </summary>
    public static TheoryData<string, string> BrokenAppFiles => new()
    {
        { """{"acs":{"main_acs_domain":null}}""", "In file app_config.json, key missing main_acs_domain" },
        { """{"acs":{"main_acs_domain":""}}""", "In file app_config.json, key main_acs_domain empty" },
        { """{"acs":{"main_acs_domain":"a"}}""", "In file app_config.json, key missing reserve_acs_domain" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":""}}""", "In file app_config.json, key reserve_acs_domain empty" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{}}""", "In file app_config.json, key missingbuild_type" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{"build_type":""}}""", "In file app_config.json, key build_type empty!" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{"build_type":"t"}}""", "In file app_config.json, key missing inner_id" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{"build_type":"t","inner_id":""}}""", "In file app_config.json, key inner_id empty!" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{"build_type":"t","inner_id":"i"}}""", "In file app_config.json, key missing available_languages" },
        { """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{"build_type":"t","inner_id":"i","available_languages":"EN"}}""", "In file app_config.json, key missing available_languages" },
    };

    [Theory]
    [MemberData(nameof(BrokenAppFiles))]
    public void A_failing_check_logs_its_message_quits_with_an_error_code_and_creates_nothing(string text, string message)
    {
        run.WriteData("app_config.json", text);
        var host = run.Start();
        // Gives a requested quit, or a scene load that should not happen, frames in which to take
        // effect before the checks.
        host.RunFrames(2);
        // Exactly one error is expected, so checking must stop at the first failure.
        Assert.Equal([message], log.At(LogLevel.Error));
        Assert.True(host.IsStopped);
        Assert.Equal(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, host.Runtime.ExitCode);
        Assert.False(QuorAppParamsInside._loaded);
        Assert.False(VornaResourcesManager.isInit);
        // The active scene is still the start-up one and no prefs.json was written, so a failed
        // check leaves nothing behind.
        Assert.Equal(VornaResourcesManager.CUSTOM_CODE_SCENE_NAME, World.ActiveScene.Name);
        Assert.False(File.Exists(Path.Combine(run.UserFolder, "prefs.json")));
    }

    [Fact]
    public void Values_that_passed_their_check_keep_them_when_a_later_check_fails()
    {
        // Both domains pass and build_type fails as empty. The domains are therefore stored as
        // each check passes, not together at the end, and the failing value stays null.
        run.WriteData("app_config.json", """{"acs":{"main_acs_domain":"a","reserve_acs_domain":"b"},"build_params":{"build_type":""}}""");
        run.Start();
        Assert.Equal("a", QuorAppParamsInside.main_acs_domain);
        Assert.Equal("b", QuorAppParamsInside.reserve_acs_domain);
        Assert.Null(QuorAppParamsInside.build_type);
    }

    [Fact]
    public void A_good_file_stores_every_value_and_languages_as_text()
    {
        run.WriteData("app_config.json", GOOD_APP);
        var host = run.Start();
        // Checked before the game scene runs: its localization rightly objects to the token "7".
        Assert.Empty(log.At(LogLevel.Error));
        host.RunFrames(2);
        Assert.Equal(("http://127.0.0.1:1", "http://127.0.0.1:2", "release", "x1"),
            (QuorAppParamsInside.main_acs_domain, QuorAppParamsInside.reserve_acs_domain, QuorAppParamsInside.build_type, QuorAppParamsInside.inner_id));
        // Built only after start-up, so that it reflects the loaded parameters.
        var snapshot = new QuorAppParams();
        Assert.Equal(["EN", "7"], snapshot.availableLanguages);
        Assert.True(snapshot._loaded);
        Assert.Equal("c0de#1", QuorAppParamsInside.console_unlock_code);
        Assert.Equal(GameScene.NAME, World.ActiveScene.Name);
    }

    /// <summary>
    /// A missing key and a null value give the same message; only an empty string gives the other
    /// one.
    /// </summary>
    [Theory]
    [InlineData("""{"offers":{}}""", "In file default_storage_config.json, key missing 'quorads_behaviour'")]
    [InlineData("""{"quorads_behaviour":null}""", "In file default_storage_config.json, key missing 'quorads_behaviour'")]
    [InlineData("""{"quorads_behaviour":""}""", "In file default_storage_config.json, key 'quorads_behaviour' empty")]
    public void A_broken_storage_file_is_fatal_too(string text, string message)
    {
        // app_config.json is left as it was, so the failure can come only from the storage file.
        run.WriteData("default_storage_config.json", text);
        var host = run.Start();
        host.RunFrames(2);
        Assert.Equal([message], log.At(LogLevel.Error));
        Assert.True(host.IsStopped);
        Assert.NotEqual(0, host.Runtime.ExitCode);
    }

    /// <summary>
    /// The Russian text says that the file is missing. It ends in a space, after which the reader
    /// appends the cause.
    /// </summary>
    [Theory]
    [InlineData("app_config.json", "QuorConfigParser: Отсутствует файл app_config.json! ")]
    [InlineData("default_storage_config.json", "QuorConfigParser: Отсутствует файл default_storage_config.json! ")]
    public void A_missing_file_logs_the_reader_error_with_the_cause_and_quits(string file, string start)
    {
        File.Delete(Path.Combine(run.Data, file));
        var host = run.Start();
        host.RunFrames(2);
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.StartsWith(start, error);
        // Only the presence of a cause is checked, not its wording.
        Assert.True(error.Length > start.Length, "the cause follows the message");
        Assert.True(host.IsStopped);
    }

    [Fact]
    public void A_data_folder_given_as_an_address_is_downloaded_and_start_up_waits_for_it()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.ServeFolder(run.Data));
        var ends = 0;
        // Subscribed before Start, so that no announcement can be missed.
        QuorParseJsonConfig.Init += () => ends++;
        var host = run.Start(dataFolder: server.BaseUrl + "/");
        // Start returns while the download is still pending, so the configuration cannot be ready
        // yet.
        Assert.False(QuorParseJsonConfig.isInit);
        // A thousand tries with pauses of 5 ms allow roughly five seconds.
        Assert.True(host.RunUntil(() => VornaResourcesManager.isInit, 1000, TimeSpan.FromMilliseconds(5)), "start-up finished after the download");
        // The result is ignored because a second announcement may rightly never come; this only
        // gives it about a second to arrive.
        host.RunUntil(() => ends == 2, 200, TimeSpan.FromMilliseconds(5));
        host.RunFrames(2);
        // Both downloads race: the end is announced again only when the storage file lands last.
        Assert.InRange(ends, 1, 2);
        Assert.Equal("development", QuorAppParamsInside.build_type);
        Assert.Equal(GameScene.NAME, World.ActiveScene.Name);
        // Plugins must start once, even when the end is announced twice.
        Assert.Single(log.Lines, l => l.Contains("Starts with plugins"));
    }

    [Theory]
    [InlineData("missing", "HTTP/1.1 404 Not Found")]
    // Start-up once waited for such a host for ever, on its splash, without a word.
    [InlineData("never answering", "Request timeout")]
    public void A_file_that_cannot_be_downloaded_is_fatal_like_an_unreadable_one_within_the_request_limit(string kind, string cause)
    {
        var folder = LoopbackHttpServer.ServeFolder(run.Data);
        // Only app_config.json stalls: were every file to stall, another file's timeout could end start-up first on a loaded machine.
        using var server = new LoopbackHttpServer(kind == "missing" ? folder
            : (request, connection, stop) => request.RequestLine.Contains("/app_config.json ") ? LoopbackHttpServer.NeverAnswer(request, connection, stop) : folder(request, connection, stop));
        // Deleted after the handler was made but before any request, so the 404 depends on the
        // handler looking for the file at each request. In the stalled case the file is never
        // looked up.
        File.Delete(Path.Combine(run.Data, "app_config.json"));
        // Must be set before Start. Half a second makes the stalled request reach its limit
        // quickly.
        GCCStaticData.url_timeOut = 0.5f;
        // The address has no trailing slash here, and the message below still expects one slash
        // before the file name.
        var host = run.Start(dataFolder: server.BaseUrl);
        // Up to half a minute on a loaded machine; it ends as soon as start-up does.
        Assert.True(host.RunUntil(() => host.IsStopped, 6000, TimeSpan.FromMilliseconds(5)), "start-up ended");
        // The cause carries the full address followed by the status line or the timeout text.
        Assert.Contains($"QuorConfigParser: Отсутствует файл app_config.json! {server.BaseUrl}/app_config.json: {cause}", log.At(LogLevel.Error));
        Assert.Equal(QuorParseJsonConfig.EXIT_BROKEN_CONFIGURATION, host.Runtime.ExitCode);
        Assert.False(VornaResourcesManager.isInit);
    }
}
