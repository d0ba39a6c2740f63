/*
 * Runs the game's configuration fetch against the development server over loopback, so the request
 * one side writes and the answer the other sends are checked together, through to a value lookup.
 */
using PopIt.ConfigService;
using PopIt.Testing;

namespace PopIt.Tests.Config;

public class ConfigServiceRoundTripTests : IDisposable
{
    private readonly ConfigRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_game_and_the_development_service_understand_each_other()
    {
        var port = ClosedPort.Port();
        run.Game.WriteData("served.json", """{"quorads_behaviour":{},"offers":{"config":{"SwipeCoeff":21}}}""");
        var served = Path.Combine(run.Game.Data, "served.json");
        var log = new StringWriter();
        using var service = new ConfigServer(port, served, log);
        run.PointAt($"http://127.0.0.1:{port}");
        run.Launch();

        GCCconfigsHandler.GCCConfigs();

        // The stored text must match the served file character for character, so reformatting the
        // JSON on its way into preferences fails here.
        Assert.Equal(File.ReadAllText(served), run.Stored);
        Assert.Equal(21, (int)GantDev.Extensions.AcsInspectorParse.AcsParseData.GetElementData("SwipeCoeff")!);
        Assert.Contains($"200 mode=test uid={GCCconfigsHandler.UID} providers=offers", log.ToString());
    }
}
