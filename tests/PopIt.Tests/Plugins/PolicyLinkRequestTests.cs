/*
 * Runs Policy.LinkRequest as a routine on a scene object and reads the static link fields and the
 * cached jsonString afterwards. Each test seeds the static state it needs, calls Request, which
 * runs frames until the routine ends, and then checks what was stored or kept. The base class
 * resets Policy before each test, so a seeded value is the only earlier answer there is.
 */
using GDPRController;
using PopIt.Engine.Scenes;
using PopIt.Testing;
using PopIt.Tests.Plugins.Support;

namespace PopIt.Tests.Plugins;

/// <summary>The consent front's link request against a real server on 127.0.0.1.</summary>
public class PolicyLinkRequestTests : PluginTestBase
{
    private const string LINKS = "{\"privacy_url\":\"https://p\",\"eula_url\":\"https://e\",\"tos_url\":\"https://t\"}";

    private void Request(string url)
    {
        // The routine needs a component to run on; TestCarrier is an empty one.
        var front = new SceneObject("links").AddComponent<TestCarrier>();
        var routine = front.StartRoutine(new Policy().LinkRequest(url));
        // RunUntil gives up after ten seconds, so a request that never ends fails here.
        Assert.True(RunUntil(() => routine.IsDone));
    }

    [Theory]
    [InlineData(200, "OK")]
    [InlineData(404, "Not Found")]
    public void The_links_come_from_the_answer_even_with_an_error_status(int status, string reason)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(status, reason, LINKS, "application/json"));
        Request(server.BaseUrl + "/links");
        Assert.Equal(("https://p", "https://e", "https://t"), (Policy.privacy_url, Policy.eula_url, Policy.tos_url));
        Assert.Equal(LINKS, Policy.jsonString);
    }

    [Fact]
    public void A_transport_failure_is_logged_and_the_previous_answer_is_read_again()
    {
        // Only the cached text is seeded, not tos_url, so the link checked below must have been
        // parsed from it.
        Policy.jsonString = LINKS;
        Request(ClosedPort.Url());
        Assert.Equal("https://t", Policy.tos_url);
        Assert.Equal(LINKS, Policy.jsonString);
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void A_server_that_never_answers_ends_at_the_time_limit_and_keeps_the_cache()
    {
        Policy.jsonString = LINKS;
        // Far below the ten seconds Request waits, so the routine's own limit ends it.
        Policy.linksTimeoutSeconds = 0.3;
        using var server = new LoopbackHttpServer(LoopbackHttpServer.NeverAnswer);
        Request(server.BaseUrl + "/links");
        Assert.Equal("https://t", Policy.tos_url);
        Assert.Contains(PopIt.Engine.Net.WebRequestErrors.TIMEOUT, log.Lines);
    }

    [Fact]
    public void An_answer_that_is_not_a_json_object_keeps_the_cache()
    {
        Policy.privacy_url = "https://kept";
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Respond(200, "OK", "<html>"));
        Request(server.BaseUrl + "/");
        Assert.Equal("https://kept", Policy.privacy_url);
        Assert.Contains("Policy links: the answer is not a JSON object", log.Lines);
    }

    private sealed class TestCarrier : Component;
}
