using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Java;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Game.Catalogue;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Design;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Consent;
using PopIt.Engine.Storage;
using PopIt.Scenes;
using QuorLogging;

/// <summary>
/// The real game on a headless host, from its start-up scene to the game scene with one toy of the
/// collection played from its menu entry, and two fingers resting on two of its bubbles. Its own
/// user folder (a returning player who accepted the policy) is deleted on dispose.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "popit-bench-" + Guid.NewGuid().ToString("N"));
    private Vector2 first;
    private Vector2 second;
    private int frame;

    /// <param name="bubbles">
    /// The toy played: a rectangular toy of this many bubbles, spawned as the menu spawns its toys
    /// (the collection's toys are smaller: the largest, the cat, has 58).
    /// </param>
    /// <param name="consoleOpen">Starts with the log console unlocked, so it opens with the game.</param>
    public GameSession(int bubbles, bool consoleOpen = false) : this(BenchToys.Grid(bubbles), consoleOpen)
    {
    }

    /// <summary>A toy of the collection, or any design, spawned as the menu spawns its toys, on a 540×960 screen.</summary>
    public GameSession(ToyDesign design, bool consoleOpen = false) : this(consoleOpen, 540, 960) => Play(design);

    /// <summary>
    /// The game on a <paramref name="width"/>×<paramref name="height"/> screen, up to its menu; the
    /// player has made <paramref name="playerToys"/> toys of their own (copies of the collection's, in turn).
    /// </summary>
    public GameSession(bool consoleOpen, int width, int height, int playerToys = 0)
    {
        Directory.CreateDirectory(root);
        DesktopPlugins.Register(JavaRegistry.Current, new DesktopPluginSettings { ConnectivityCheckUrl = "http://127.0.0.1:9/", ConnectivityTimeoutSeconds = 0.2 });
        var user = Path.Combine(root, "user");
        WriteReturningPlayer(user, consoleOpen);
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        var collection = PackagedToys.Load(Path.Combine(data, PackagedToys.FOLDER));
        var store = new ToyStore(user);
        for (var i = 0; i < playerToys; i++)
            store.Add(collection[i % collection.Count]);
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, ResourceFolder = data, UserFolder = user, RandomSeed = 7 });
        Host = new HeadlessHost(runtime);
        runtime.Screen.Resize(width, height);
        GameScenes.Register(runtime.SceneDirector);
        runtime.SceneDirector.LoadNow(0);
        if (!Host.RunUntil(() => World.ActiveScene.Name == GameScene.NAME && World.FindFirst<ViewPopitController>() != null, 120))
            throw new InvalidOperationException("The game scene did not load.");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>Preferences of a player who accepted the policy (no consent dialog over the game), the console unlocked if asked.</summary>
    public static void WriteReturningPlayer(string userFolder, bool consoleOpen)
    {
        var preferences = new PreferenceStore(Path.Combine(userFolder, RuntimeOptions.PREFERENCES_FILE_NAME));
        preferences.SetInt(DesktopConsent.BASE_ACCEPTED_KEY, 1);
        if (consoleOpen)
            preferences.SetString(QuorLoggerConsole.PREFS_KEY, "true");
        preferences.Save();
    }

    public ToyDesign Design { get; private set; } = null!;

    /// <summary>The menu entry that plays <paramref name="design"/>.</summary>
    public static LoadPopitButton EntryOf(ToyDesign design) => World.FindAll<LoadPopitButton>().First(b => b.Data?.nameKey == design.NameKey);

    private void Play(ToyDesign design)
    {
        Design = design;
        World.FindFirst<Spawner>()!.SpawnPopit(new ToyBuilder(design).Template(), design.NameKey);
        Host.RunSeconds(0.6);
        if (World.FindFirst<WindowAgregator>()?.TopWindow?.IdWindow != GameWindows.TOY_VIEW)
            throw new InvalidOperationException($"The toy view did not open for {Design.NameKey}.");

        var camera = World.FindFirst<OrthographicCamera>()!;
        var toy = World.FindFirst<ViewPopitController>()!.Popit!;
        var spheres = toy.Object.GetComponentsInChildren<ClickOnSpherePopit>();
        first = ScreenOf(camera, spheres[0].Transform.Position);
        second = ScreenOf(camera, spheres[^1].Transform.Position);
        Host.Input.Down(0, first);
        Host.Input.Down(1, second);
        Host.RunFrames(3);
    }

    /// <summary>One frame of steady play: both fingers wobble a pixel, so each casts its ray and presses what it rests on.</summary>
    public void PlayFrame()
    {
        var wobble = new Vector2((frame++ & 1) == 0 ? 1f : 0f, 0f);
        Host.Input.Move(0, first + wobble);
        Host.Input.Move(1, second - wobble);
        Host.RunFrame();
    }

    /// <summary>Lifts both fingers, as after a completion: the frames after it play on a toy nobody touches.</summary>
    public void LiftFingers()
    {
        Host.Input.Up(0);
        Host.Input.Up(1);
        Host.RunFrames(3);
    }

    /// <summary>Writes <paramref name="count"/> log lines, which the open console captures.</summary>
    public static void FillLog(int count)
    {
        for (var i = 0; i < count; i++)
            Log.Info($"Bench line {i}: the console keeps what the game logged");
    }

    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose()
    {
        Host.Stop();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A worker may still hold a file; the temp folder is left behind.
        }
    }
}
