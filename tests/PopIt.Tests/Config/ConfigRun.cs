using PopIt.Engine.Hosting;
using PopIt.Engine.Storage;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Config;

/// <summary>
/// The real game with its application file pointed at a configuration service of the test's
/// choosing and a log capture; <see cref="GameRun.Restart"/> on <see cref="Game"/> is a later run of the same device.
/// </summary>
public sealed class ConfigRun : IDisposable
{
    public const string KEY = "default_storage_config";
    public const string OPTIONS = """[{"provider":"offers","meta":{"game":"pop-it"},"config_group_id":"g1"}]""";

    private FakeConfigService? service;

    public GameRun Game { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>The text of the packaged storage file, which start-up has already checked.</summary>
    public string Packaged => File.ReadAllText(Path.Combine(Game.Data, "default_storage_config.json"));

    public string Stored => Prefs.GetString(KEY);

    public void PointAt(string baseUrl, string buildType = "development", string options = OPTIONS) =>
        Game.WriteData("app_config.json", $$$"""
            {"acs":{"main_acs_domain":"{{{baseUrl}}}","reserve_acs_domain":"http://127.0.0.1:9","options":{{{options}}}},
             "build_params":{"build_type":"{{{buildType}}}","inner_id":"t1","available_languages":["EN"]}}
            """);

    /// <summary>Points the application file at a new configuration service that behaves so; the run stops it when it ends.</summary>
    public FakeConfigService Serve(LoopbackHttpServer.Behaviour behaviour) => Serve(new FakeConfigService(behaviour));

    /// <summary>Points the application file at a new configuration service answering every request with <paramref name="configuration"/>.</summary>
    public FakeConfigService Serve(string configuration) => Serve(FakeConfigService.Answering(configuration));

    private FakeConfigService Serve(FakeConfigService started)
    {
        service?.Dispose();
        service = started;
        PointAt(started.BaseUrl);
        return started;
    }

    /// <summary>Builds the start-up scene (its packaged files are parsed at once) and runs no frame, so nothing else has asked for configuration yet.</summary>
    public HeadlessHost Launch() => Game.Start();

    public void Dispose()
    {
        service?.Dispose();
        Log.Dispose();
        Game.Dispose();
    }
}
