using GameDev.InterstitialManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Interstitials;

/// <summary>
/// Launches of a scene holding the interstitial object, on one user folder, so the preference store
/// (and with it "Session" and the done flags) carries over from launch to launch like on a device.
/// Each launch after the first starts from fresh process-wide state. Window requests are recorded.
/// </summary>
public sealed class InterstitialRun : IDisposable
{
    public const string OBJECT_NAME = "Interstitials";

    private readonly Dictionary<string, InterstitialData> interstitials = new();

    public GameRun Game { get; } = new();

    public LogCapture Log { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public List<string> Opened { get; } = new();

    public List<string> Closed { get; } = new();

    /// <summary>One interstitial per id with a window of the same id and a 30-second interval; "~id" is one without a window.</summary>
    public InterstitialData Data(string name)
    {
        if (!interstitials.TryGetValue(name, out var data))
        {
            var bare = name.TrimStart('~');
            data = new InterstitialData { id = bare, interval = 30, interstitialWindow = name.StartsWith('~') ? null : new InterstitialWindow { id = bare } };
            interstitials[name] = data;
        }
        return data;
    }

    /// <summary>Starts a launch whose first scene is one object set up by <paramref name="setup"/>, and runs its first frame.</summary>
    public HeadlessHost Launch(Action<SceneObject> setup, Action<SceneDirector>? moreScenes = null, string? dataFolder = null)
    {
        void Register(SceneDirector director)
        {
            director.Register(0, "Interstitials", _ => setup(new SceneObject(OBJECT_NAME)));
            moreScenes?.Invoke(director);
        }
        Host = Host == null ? Game.Start(dataFolder, Register) : Game.Restart(dataFolder, Register);
        Host.Step = 0.25;
        InterstitialEventManager.onActivateInterstitialWindow += (window, open) => (open ? Opened : Closed).Add(window?.id ?? "(none)");
        Host.RunFrame();
        return Host;
    }

    /// <summary>Fires a trigger the way a mark does; answers the id of the window asked for, or "-".</summary>
    public string Trigger()
    {
        var before = Opened.Count;
        InterstitialEventManager.ShowInterstitial();
        return Opened.Count > before ? Opened[^1] : "-";
    }

    public static InterstitialManager Scheduler => World.FindFirst<InterstitialManager>()!;

    public void Dispose()
    {
        Log.Dispose();
        Game.Dispose();
    }
}
