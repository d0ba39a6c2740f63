using PopIt.Engine.Logging;
using PopIt.Engine.Net;
using PopIt.Tests.Support;
using PopIt.Testing;
using PopIt.Tests.Config;

namespace PopIt.Tests.Faults;

/// <summary>
/// The real game, from start-up to its game scene, against a configuration service that is slow,
/// floods it or answers something that only looks like a configuration. A slow answer inside the time
/// limit is used; anything else leaves the packaged configuration in use with a line saying why, and
/// the game scene comes up either way.
/// </summary>
public sealed class MisbehavingConfigServiceTests : IDisposable
{
    private const string ANSWER = """{"quorads_behaviour":"x","offers":{"version":"2","config":{"SwipeCoeff":3,"MenuTagline":"Served"}}}""";
    private const float TIME_LIMIT_SECONDS = 2f;

    private readonly ConfigRun run = new();

    public void Dispose() => run.Dispose();

    private static LoopbackHttpServer.Behaviour Service(string kind) => kind switch
    {
        "late answer" => async (request, connection, stop) =>
        {
            await Task.Delay(TimeSpan.FromSeconds(TIME_LIMIT_SECONDS / 4), stop);
            await LoopbackHttpServer.Respond(200, "OK", ANSWER, "application/json")(request, connection, stop);
        },
        "body in pieces" => LoopbackHttpServer.Trickle(ANSWER, 5, TimeSpan.FromSeconds(TIME_LIMIT_SECONDS / 20)),
        "body in pieces past the limit" => LoopbackHttpServer.Trickle(ANSWER, 40, TimeSpan.FromSeconds(TIME_LIMIT_SECONDS / 10)),
        "huge announced body" => LoopbackHttpServer.Flood("""{"offers":{"config":{"pad":""", 100L * 1024 * 1024),
        "endless body" => LoopbackHttpServer.Flood("""{"offers":{"config":{"pad":""", null),
        "repeated member" => LoopbackHttpServer.Respond(200, "OK", ANSWER[..^1] + "," + ANSWER[1..], "application/json"),
        "half a surrogate pair" => LoopbackHttpServer.Respond(200, "OK", ANSWER.Replace("Served", "\\udc00Served"), "application/json"),
        _ => throw new ArgumentException(kind),
    };

    public static TheoryData<string, string?> Services => new()
    {
        { "late answer", null },
        { "body in pieces", null },
        { "body in pieces past the limit", "timeOut превышен" },
        { "huge announced body", $"The configuration request failed ({WebRequestErrors.TOO_LARGE}: more than {WebRequest.DEFAULT_MAX_RESPONSE_BYTES} bytes" },
        { "endless body", $"The configuration request failed ({WebRequestErrors.TOO_LARGE}: more than {WebRequest.DEFAULT_MAX_RESPONSE_BYTES} bytes" },
        // Accepted before, its first lookup threw in whatever read the configuration.
        { "repeated member", "The configuration service's answer cannot be a configuration (not JSON: Duplicate property '" },
        { "half a surrogate pair", "The configuration service's answer cannot be a configuration (not JSON: The text is not valid UTF-16" },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void The_game_reaches_its_scene_with_the_answer_or_the_packaged_configuration(string kind, string? fallbackLine)
    {
        var service = run.Serve(Service(kind));
        var host = run.Launch();
        GCCStaticData.url_timeOut = TIME_LIMIT_SECONDS;

        Assert.True(host.RunUntilMenu(),
            $"the game did not reach its scene with a service giving a {kind}");

        Assert.Equal(1, service.Requests);
        Assert.Equal(fallbackLine == null ? ANSWER : run.Packaged, run.Stored);
        var lines = run.Log.Lines;
        if (fallbackLine != null)
            Assert.True(lines.Any(line => line.StartsWith(fallbackLine, StringComparison.Ordinal)), string.Join("\n", lines));
        else
            Assert.DoesNotContain(lines, line => line.Contains("timeOut превышен") || line.StartsWith("The configuration"));
        Assert.Empty(run.Log.At(LogLevel.Exception));
    }
}
