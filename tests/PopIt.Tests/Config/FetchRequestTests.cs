/*
 * Pins down what the game sends to the configuration service, byte for byte, and what it takes
 * from the application file to build it. Tests write app_config.json, launch the game, run
 * GCCConfigs, and then inspect the request the fake service received or the values and errors left
 * behind. The device identifier lives in the preferences, which is why it outlasts a restart.
 */
using System.Text;
using System.Text.RegularExpressions;
using PopIt.Engine.Storage;

namespace PopIt.Tests.Config;

public class FetchRequestTests : IDisposable
{
    private const string ANSWER = """{"quorads_behaviour":{},"offers":{"config":{"SwipeCoeff":3}}}""";

    private readonly ConfigRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The build type is compared with case: only "release" gives "live", while "Release" falls to
    /// "test" like other values.
    /// </summary>
    [Theory]
    [InlineData("release", "live")]
    [InlineData("Release", "test")]
    [InlineData("development", "test")]
    public void The_request_is_a_post_with_the_one_odd_header_and_the_exactly_spaced_ascii_body(string buildType, string mode)
    {
        // Two providers in file order, and non-ASCII text that the body must carry as "?".
        const string options = """[{"provider":"offers","meta":{"name":"игра"}},{"provider":"ads","config_group_id":"g2"}]""";
        using var service = FakeConfigService.Answering(ANSWER);
        run.PointAt(service.BaseUrl, buildType, options);
        run.Launch();

        GCCconfigsHandler.GCCConfigs();

        var request = service.FirstRequest();
        var uid = Prefs.GetString(GCCStaticData.UNIQUE_ID_KEY);
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), uid);
        Assert.Equal("POST /api/v1/get-config HTTP/1.1", request.RequestLine);
        // The header name really contains "%20" in place of the hyphen, and the usual Content-Type
        // must be absent.
        Assert.Equal(["application/json"], request.HeaderValues("Content%20Type"));
        Assert.Empty(request.HeaderValues("Content-Type"));
        // Spacing counts, including the blank before "configs" and none after its colon. Each of
        // the four Cyrillic letters becomes one "?", while the options array is otherwise carried
        // over unchanged.
        var expected = "{\"mode\": \"" + mode + "\",\"uid\": \"" + uid + "\", \"configs\":"
            + """[{"provider":"offers","meta":{"name":"????"}},{"provider":"ads","config_group_id":"g2"}]""" + "}";
        Assert.Equal(Encoding.ASCII.GetBytes(expected), request.Body);
        Assert.Equal(["offers", "ads"], GCCStaticData.listProvider);
        Assert.Equal("http://127.0.0.1:9", GCCStaticData.reserve_acs_domain);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_sent_again_by_later_runs()
    {
        var service = run.Serve(ANSWER);
        run.Launch();
        GCCconfigsHandler.GCCConfigs();
        var first = GCCconfigsHandler.UID;

        // A restart is a later run on the same device, so the fetch happens again but finds the
        // stored identifier.
        run.Game.Restart();
        GCCconfigsHandler.GCCConfigs();

        Assert.Equal(first, GCCconfigsHandler.UID);
        Assert.Equal(2, service.Requests);
    }

    [Fact]
    public void A_missing_options_array_and_addresses_are_logged_and_sent_as_error()
    {
        run.Game.WriteData("app_config.json", """
            {"acs":{"main_acs_domain":"http://127.0.0.1:1","reserve_acs_domain":"r"},
             "build_params":{"build_type":"t","inner_id":"i","available_languages":[]}}
            """);
        run.Launch();
        // Start-up needs a complete file, so the entries are removed only after launch. The fetch
        // reads the file again and finds them gone.
        run.Game.WriteData("app_config.json", """{"acs":{}}""");
        GCCconfigsHandler.GCCConfigs();

        Assert.Equal(["Провайдеры не найдены", "reserve_acs_domain не найден", "main_acs_domain не найден"],
            run.Log.At(PopIt.Engine.Logging.LogLevel.Error));
        Assert.Equal(("error", "error", "error"), (GCCStaticData.options_acs, GCCStaticData.reserve_acs_domain, GCCStaticData.main_acs_domain));
        Assert.Equal(run.Packaged, run.Stored);
    }
}
