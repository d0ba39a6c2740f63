/*
 * Tests how the start-up host, VornaResourcesManager, turns the file names in the data folder's
 * CustomCode into plug-in fronts, logs them, loads the game scene and announces the end of
 * start-up. A typical test rewrites that folder, swaps in a table of fake fronts, and only then
 * calls run.Start, because Start builds the first scene at once; RunFrames carries start-up to its
 * end. The fakes report through static fields that the constructor points at the current test's
 * own list. The host's own statics are reset by GameRun when it is built and disposed.
 */
using CustomCode;
using PopIt.Engine.Scenes;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorConfigsParser;

namespace PopIt.Tests.Startup;

public class StartupHostTests : IDisposable
{
    private readonly GameRun run = new();
    private readonly LogCapture log = new();
    private readonly List<string> created = new();

    public StartupHostTests()
    {
        // xUnit builds a new instance of this class for each test, but FakeFront's fields are
        // static. Without these two lines a test would write into an earlier test's list, or meet
        // that test's fronts in Live.
        FakeFront.Created = created;
        FakeFront.Live.Clear();
    }

    public void Dispose()
    {
        log.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// Each entry ties a listed file name to the host switch that allows it, the name of the object
    /// to create, the component type and the line to log. For example, "EventManager" with
    /// enableAnalyticsManager on gives an object "AnalyticsManager" and the log line "    Analytics
    /// Manager".
    /// </summary>
    private static IReadOnlyList<PluginEntry> FakeTable() =>
    [
        new("Manager", h => h.enableQuorManager, "QuorManager", typeof(FakeAds), "    Quor Manager"),
        new("EventManager", h => h.enableAnalyticsManager, "AnalyticsManager", typeof(FakeAnalytics), "    Analytics Manager"),
        new("QuorLoggerConsole", h => h.enableQuorLogger, "QuorLogger", typeof(FakeConsole), "    Quor Logger"),
        new("Internet", h => h.enableInternetChecking, "QuorNetworkReachability", typeof(FakeConnectivity), "    QuorNetwork Reachability"),
    ];

    /// <summary>
    /// Replaces the packaged list in this run's copy of the data, so it must be called before
    /// Start. The files are empty because only their names matter here; with no arguments the
    /// folder is left empty.
    /// </summary>
    private void ListPlugins(params string[] fileNames)
    {
        Directory.Delete(Path.Combine(run.Data, "CustomCode"), recursive: true);
        Directory.CreateDirectory(Path.Combine(run.Data, "CustomCode"));
        foreach (var name in fileNames)
            run.WriteData("CustomCode/" + name, "");
    }

    /// <summary>
    /// Single throws unless exactly one such entry was logged, so reading the log this way also
    /// checks that start-up was announced once.
    /// </summary>
    private string StartLog() => log.Lines.Single(l => l.StartsWith("VornaResourceManager: Starts with plugins:"));

    /// <summary>
    /// Four files are listed, but Unknown has no entry in the table and so leaves no trace in the
    /// fronts or the log. EndInit is subscribed before Start so that the announcement can't be
    /// missed, and a callback handed over after the end must run at once.
    /// </summary>
    [Fact]
    public void Creates_the_listed_fronts_with_the_console_last_logs_them_loads_the_game_and_raises_the_end_once()
    {
        ListPlugins("QuorLoggerConsole.txt", "EventManager.txt", "Manager.txt", "Unknown.txt");
        using var table = PluginTable.Use(FakeTable());
        var ends = 0;
        VornaResourcesManager.EndInit += () => ends++;
        var host = run.Start();
        host.RunFrames(3);

        Assert.Equal(["AnalyticsManager", "QuorManager", "QuorLogger"], created);
        // The reader had finished before the host appended its own line, so the log lacks it.
        Assert.Equal("VornaResourceManager: Starts with plugins:\n    Analytics Manager\n    Quor Manager\n    Quor Logger", StartLog());
        Assert.Equal(GameScene.NAME, World.ActiveScene.Name);
        Assert.Equal(1, ends);
        Assert.True(VornaResourcesManager.isInit);
        var late = 0;
        VornaResourcesManager.isInitPlugin(() => late++);
        Assert.Equal(1, late);
    }

    /// <summary>
    /// Both files reduce to the name "Manager" once the extension is dropped, so the log gets the
    /// line twice. FakeFront destroys a second live front of its own type, and FindAll therefore
    /// counts the one left alive.
    /// </summary>
    [Fact]
    public void A_name_listed_twice_is_created_once_but_logged_twice()
    {
        ListPlugins("Manager.txt", "Manager.xml");
        using var table = PluginTable.Use(FakeTable());
        run.Start().RunFrames(2);
        Assert.Single(World.FindAll<FakeAds>());
        Assert.EndsWith("    Quor Manager\n    Quor Manager", StartLog());
    }

    /// <summary>
    /// Manager has an entry but its switch is off, while Nope has no entry. Neither adds a line, so
    /// the log stops right after its heading.
    /// </summary>
    [Fact]
    public void Switched_off_and_unknown_names_create_nothing_and_an_empty_folder_still_finishes_start_up()
    {
        ListPlugins("Manager.txt", "Nope.txt");
        using var table = PluginTable.Use(FakeTable());
        var host = run.Start(register: d =>
        {
            // The switch is set after AddComponent has returned, so this works only as long as the
            // host reads its switches later than its own creation.
            d.Register(0, "SceneCustomCode", _ => new SceneObject("host").AddComponent<VornaResourcesManager>().enableQuorManager = false);
            d.Register(1, "Game", _ => { });
        });
        host.RunFrames(2);
        Assert.Empty(created);
        Assert.Equal("VornaResourceManager: Starts with plugins:\n", StartLog());
        Assert.Equal("Game", World.ActiveScene.Name);
        Assert.True(VornaResourcesManager.isInit);
    }

    /// <summary>
    /// Only debugMenu is set, so the true case also relies on the single debug switches being on by
    /// default. No frame is run: loading scene 0 inside Start is enough for the values to be in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Debug_switches_take_effect_only_under_the_master_switch(bool debugMenu, bool expected)
    {
        run.Start(register: d =>
        {
            d.Register(0, "SceneCustomCode", _ => new SceneObject("host").AddComponent<VornaResourcesManager>().debugMenu = debugMenu);
            d.Register(1, "Game", _ => { });
        });
        Assert.Equal(expected, VornaResourcesManager.analyticsManagerEnableDebugMode);
        Assert.Equal(expected, VornaResourcesManager.gdprControllerEnableDebugMode);
        Assert.Equal(expected, VornaResourcesManager.quorManagerEnableDebugMode);
        Assert.Equal(expected, VornaResourcesManager.quorNetworkReachabilityEnableDebugMode);
        Assert.Equal(expected, QuorParseJsonConfig.DebugMode);
        Assert.Equal(expected, log.Lines.Contains("Build Type: development"));
    }

    /// <summary>
    /// The other tests name the first scene "SceneCustomCode" and see scene 1 loaded; under "Boot"
    /// the host must stay where it is and still raise EndInit.
    /// </summary>
    [Fact]
    public void A_start_up_scene_of_another_name_loads_nothing_but_still_ends_start_up()
    {
        var ended = false;
        VornaResourcesManager.EndInit += () => ended = true;
        var host = run.Start(register: d =>
        {
            d.Register(0, "Boot", _ => new SceneObject("host").AddComponent<VornaResourcesManager>());
            d.Register(1, "Game", _ => { });
        });
        host.RunFrames(2);
        Assert.Equal("Boot", World.ActiveScene.Name);
        Assert.True(ended);
    }

    /// <summary>
    /// A callback passed in after the end runs at once, as the first test shows. One passed in from
    /// inside an EndInit handler must not have run by the end of these two frames.
    /// </summary>
    [Fact]
    public void A_handler_that_asks_during_the_end_announcement_is_queued_not_called()
    {
        var inner = 0;
        VornaResourcesManager.EndInit += () => VornaResourcesManager.isInitPlugin(() => inner++);
        run.Start().RunFrames(2);
        Assert.Equal(0, inner);
    }

    [Fact]
    public void A_second_host_removes_itself_and_changes_nothing()
    {
        var host = run.Start();
        host.RunFrames(2);
        var first = VornaResourcesManager.Instance;
        var second = new SceneObject("again");
        second.AddComponent<VornaResourcesManager>();
        host.RunFrame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, VornaResourcesManager.Instance);
        Assert.Single(log.Lines, l => l.Contains("Starts with plugins"));
    }

    /// <summary>
    /// Reads the packaged folder, not this run's copy. The names are sorted because GetFiles
    /// promises no order.
    /// </summary>
    [Fact]
    public void The_real_plug_in_list_names_all_five_fronts()
    {
        var names = Directory.GetFiles(Path.Combine(GameRun.PackagedData, "CustomCode")).Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(["EventManager", "Internet", "Manager", "Policy", "QuorLoggerConsole"], names);
    }

    /// <summary>A front that records its creation and keeps one instance per type, like the real fronts.</summary>
    private abstract class FakeFront : Component
    {
        public static List<string> Created = new();
        /// <summary>
        /// Keyed by the concrete type, so the four fakes don't displace one another.
        /// </summary>
        public static readonly Dictionary<Type, FakeFront> Live = new();

        protected override void OnCreated()
        {
            // A duplicate destroys its object and returns before it is recorded, so Created holds
            // only fronts that stayed. The IsAlive check lets a new front take the place of one
            // already destroyed.
            if (Live.TryGetValue(GetType(), out var first) && first.IsAlive)
            {
                Object.Destroy();
                return;
            }
            Live[GetType()] = this;
            // Start-up goes on to load the game scene, and the front has to outlive that load to
            // be found afterwards.
            Object.KeepAcrossLoads();
            Created.Add(Object.Name);
        }
    }

    private sealed class FakeAds : FakeFront;

    private sealed class FakeAnalytics : FakeFront;

    private sealed class FakeConsole : FakeFront;

    private sealed class FakeConnectivity : FakeFront;
}
