using System.Text.Json.Nodes;
using PopIt.Testing;
using PopIt.Engine.Hosting;
using PopIt.Engine.Java;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Analytics;
using PopIt.Scenes;

namespace PopIt.Tests.Support;

/// <summary>
/// The real game on a headless host with its own user folder and a copy of the packaged data folder
/// that a test may change before starting. Framework statics are reset first.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>The packaged data with the configuration service out of reach (<see cref="HermeticData"/>).</summary>
    public static string PackagedData => HermeticData.Folder;

    private readonly TempFolder root = new();

    public GameRun()
    {
        FrameworkState.Reset();
        Plugins = RegisterPlugins();
        Data = root.File("data");
        HermeticData.CopyTo(Data);
        UserFolder = root.File("user");
    }

    public string Data { get; }

    public DesktopPlugins Plugins { get; private set; }

    public string UserFolder { get; }

    /// <summary>Addresses the game asked the system browser to open; no browser is ever started.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>What the stand-in browser answers: false plays a desktop whose browser cannot be started.</summary>
    public bool BrowserStarts { get; set; } = true;

    public HeadlessHost Host { get; private set; } = null!;

    public void WriteData(string relative, string text) => root.Write("data/" + relative, text);

    /// <summary>
    /// Registers the given scenes (the game's by default) and builds the start-up scene; <paramref name="language"/> is the
    /// device's, when given; with <paramref name="hasPlayer"/> the run behaves as a window's, where what the player must read waits for them.
    /// </summary>
    public HeadlessHost Start(string? dataFolder = null, Action<PopIt.Engine.Scenes.SceneDirector>? register = null, bool isEditor = false, string? language = null, bool hasPlayer = false)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder ?? Data,
            ResourceFolder = Data,
            UserFolder = UserFolder,
            RandomSeed = 7,
            IsEditor = isEditor,
            HasPlayer = hasPlayer,
            LanguageOverride = language,
            UrlOpener = url =>
            {
                OpenedUrls.Add(url);
                return BrowserStarts;
            },
        });
        Host = new HeadlessHost(runtime);
        (register ?? GameScenes.Register)(runtime.SceneDirector);
        runtime.SceneDirector.LoadNow(0);
        return Host;
    }

    /// <summary>
    /// Ends this run and launches the game again on the same user and data folders, as a player reopening it:
    /// first-launch framework state, the plug-ins registered anew, then <see cref="Start"/> with these arguments.
    /// </summary>
    public HeadlessHost Restart(string? dataFolder = null, Action<PopIt.Engine.Scenes.SceneDirector>? register = null, bool isEditor = false, string? language = null)
    {
        Host.Stop();
        Plugins.Analytics.Journal.Flush();
        FrameworkState.Reset();
        Plugins = RegisterPlugins();
        return Start(dataFolder, register, isEditor, language);
    }

    // The fronts talk to the desktop native plug-ins, as in the program; checks stay on loopback.
    private static readonly DesktopPluginSettings QUICK_PLUGINS = new()
    {
        AdLoadSeconds = 0.05,
        FullscreenCountdownSeconds = 0.2,
        ConnectivityCheckUrl = "http://127.0.0.1:9/",
        ConnectivityTimeoutSeconds = 0.5,
    };

    private DesktopPluginSettings pluginSettings = QUICK_PLUGINS;

    /// <summary>Registers the plug-ins with other settings (kept for restarts); the run flushes their journal when it ends.</summary>
    public DesktopPlugins UsePlugins(DesktopPluginSettings settings)
    {
        pluginSettings = settings;
        return Plugins = RegisterPlugins();
    }

    private DesktopPlugins RegisterPlugins() => DesktopPlugins.Register(JavaRegistry.Current, pluginSettings);

    /// <summary>The named events of the analytics plug-in's file so far, as "name" or "name{key=word,...}".</summary>
    public List<string> AnalyticsJournal()
    {
        Plugins.Analytics.Journal.Flush();
        return File.ReadAllLines(Path.Combine(UserFolder, DesktopAnalytics.FILE_NAME))
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .Where(line => ((string)line["call"]!).StartsWith("logEvent"))
            .Select(line => (string)line["name"]! + (line["data"] is JsonObject data
                ? "{" + string.Join(",", data.Select(entry => entry.Key + "=" + (string)entry.Value!)) + "}"
                : ""))
            .ToList();
    }

    public void Dispose()
    {
        Host?.Stop();
        // Analytics lines are written on a worker; let it finish before the user folder goes.
        Plugins.Analytics.Journal.Flush();
        root.Dispose();
        FrameworkState.Reset();
    }
}
