/*
 * Runs the shared internet checker against loopback servers that answer, stay silent or refuse,
 * and checks which of its two callbacks fires. The Checker helper sets the address, the time limit
 * and both callbacks, the test starts a check, and frames are run until an outcome is recorded. A
 * callback is cleared once it has been called while the other stays set, so callbacks must be
 * assigned again before each new use.
 */
using PopIt.Engine.Device;
using PopIt.Testing;
using PopIt.Tests.Plugins.Support;

namespace PopIt.Tests.Plugins;

/// <summary>The internet checker against a real server on 127.0.0.1.</summary>
public class InternetCheckerTests : PluginTestBase
{
    private readonly List<string> outcomes = new();

    /// <summary>
    /// The checker is a shared instance, so the helper overwrites every setting these tests depend
    /// on instead of relying on what it held before.
    /// </summary>
    private InternetChecker Checker(string url, int maxLoadTime = 10)
    {
        var checker = InternetChecker.Instance;
        checker.url = url;
        checker.maxLoadTime = maxLoadTime;
        checker.OnSuccess = () => outcomes.Add("success");
        checker.OnFail = () => outcomes.Add("fail");
        return checker;
    }

    /// <summary>
    /// The body matters as much as the status: 404 with text succeeds because some server did
    /// answer, while 200 with an empty body fails.
    /// </summary>
    [Theory]
    [InlineData(200, "OK", "ok", "success")]
    [InlineData(404, "Not Found", "missing page", "success")]
    [InlineData(500, "Internal Server Error", "oops", "success")]
    [InlineData(200, "OK", "", "fail")]
    [InlineData(400, "Bad Request", "bad", "fail")]
    [InlineData(502, "Bad Gateway", "gateway", "fail")]
    public void The_page_check_fails_only_on_a_transfer_error_a_400_or_502_or_an_empty_page(int status, string reason, string body, string outcome)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(status, reason, body));
        var checker = Checker(server.BaseUrl + InternetChecker.CHECK_PAGE_PATH);

        checker.CheckInternetConnection();

        Assert.True(RunUntil(() => outcomes.Count > 0));
        Assert.Equal([outcome], outcomes);
        Assert.StartsWith("GET " + InternetChecker.CHECK_PAGE_PATH + " ", server.FirstRequest().RequestLine);
        // Only the callback that fired is dropped; for a 404 with text, OnSuccess is null
        // afterwards and OnFail is still there.
        Assert.Null(outcome == "success" ? checker.OnSuccess : checker.OnFail);
        Assert.NotNull(outcome == "success" ? checker.OnFail : checker.OnSuccess);
    }

    [Fact]
    public void A_page_that_never_comes_fails_at_the_time_limit()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        Checker(server.BaseUrl + "/", maxLoadTime: 1).CheckInternetConnection();
        Assert.True(RunUntil(() => outcomes.Count > 0));
        Assert.Equal(["fail"], outcomes);
    }

    [Fact]
    public void A_refused_connection_fails()
    {
        Checker(ClosedPort.Url()).CheckInternetConnection();
        Assert.True(RunUntil(() => outcomes.Count > 0));
        Assert.Equal(["fail"], outcomes);
    }

    [Fact]
    public void A_second_check_started_quickly_stops_the_first_so_only_the_second_calls_back()
    {
        using var stalled = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        using var answering = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", "ok"));
        var checker = Checker(stalled.BaseUrl + "/", maxLoadTime: 1);
        checker.CheckInternetConnection();
        // One frame lets the first check get under way, so the second has a running routine to
        // replace.
        Host.RunFrame();
        checker.url = answering.BaseUrl + "/";
        checker.CheckInternetConnection();

        Assert.True(RunUntil(() => outcomes.Count > 0));
        // Longer than the first check's limit: a first routine left running would call OnFail by now.
        Assert.False(RunUntil(() => outcomes.Count > 1, seconds: 1.5));
        Assert.Equal(["success"], outcomes);
    }

    [Fact]
    public void A_request_answers_at_once_from_the_reachability_report_and_clears_only_the_callback_it_called()
    {
        var checker = InternetChecker.Instance;
        // Read from the machine running the test, so the expectations below hold both online and
        // offline.
        var online = App.Reachability != NetworkReach.NotReachable;
        Assert.Equal(online, InternetChecker.IsInternetEnabled);

        InternetChecker.Check(() => outcomes.Add("success"), () => outcomes.Add("fail"));

        // No frame is run between the call and this line, so the callback must have fired inside
        // Check itself.
        Assert.Equal([online ? "success" : "fail"], outcomes);
        Assert.Null(online ? checker.OnSuccess : checker.OnFail);
        Assert.NotNull(online ? checker.OnFail : checker.OnSuccess);
        Assert.Same(checker, InternetChecker.Instance);
    }
}
