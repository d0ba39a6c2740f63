using PopIt.Engine.Device;
using PopIt.Engine.Input;
using PopIt.Engine.Resources;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Hosting;

/// <summary>
/// Everything one running game owns: frame times, scenes and their objects, routines, delayed calls,
/// input, screen, random numbers, preferences, resources and device facts. Exactly one runtime is current at a time; hosts make theirs
/// current when they are created, and code inside a frame reaches it through <see cref="Current"/>
/// and the static fronts (<see cref="Clock"/>, <see cref="World"/>).
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Time = new FrameTime();
        Components = new ComponentRegistry();
        Building = new BuildBatch();
        SceneDirector = new SceneDirector();
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCallScheduler(Time);
        Random = Options.RandomSeed == 0 ? new Random() : new Random(Options.RandomSeed);
        Preferences = new PreferenceStore(Path.Combine(Options.UserFolder, RuntimeOptions.PREFERENCES_FILE_NAME));
        PreferenceSaves = new SaveSchedule(Preferences);
        Resources = new ResourceStore(Options.ResourceFolder);
        Application = new ApplicationState(this);
        Device = new DeviceInfo(new DeviceOptions(Options.DataFolder, Options.UserFolder, Options.AppVersion,
            Options.LanguageOverride, Options.UrlOpener));
    }

    public RuntimeOptions Options { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>When <see cref="Preferences"/> is written: coalesced while values keep changing, flushed at pause, focus loss and quit.</summary>
    public SaveSchedule PreferenceSaves { get; }

    public ResourceStore Resources { get; }

    public DeviceInfo Device { get; }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running: create a host first.");

    public static bool HasCurrent => current != null;

    public FrameTime Time { get; }

    public SceneDirector SceneDirector { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public Random Random { get; }

    public StartupWork Startup { get; } = new();

    /// <summary>Focus and pause as the platform reports them; the window backend reports each frame.</summary>
    public ApplicationState Application { get; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    private volatile bool quitSignalled;

    /// <summary>
    /// Set from any thread by <see cref="SignalQuit"/> (a termination signal): the program leaves its frame
    /// loop for the quit step, and a <see cref="BlockingWait"/> in progress gives up its wait.
    /// </summary>
    public bool QuitSignalled => quitSignalled;

    /// <summary>Asks for the quit step from outside the frame, on any thread.</summary>
    public void SignalQuit() => quitSignalled = true;

    internal ComponentRegistry Components { get; }

    internal BuildBatch Building { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>
    /// Raised again and again while a <see cref="BlockingWait"/> holds the frame, with the real time in
    /// seconds. For what shows that the game is waiting (a loading animation), never for game logic:
    /// nothing that follows the wait may run before it ends.
    /// </summary>
    public event Action<double>? AnimateWhileBlocked;

    /// <summary>
    /// Set by the program that shows the frames: draws the scene as it stands and keeps the window
    /// answering its desktop while a <see cref="BlockingWait"/> holds the frame. Null: the wait just waits.
    /// </summary>
    public Action? PresentWhileBlocked { get; set; }

    internal bool KeepsAliveWhileBlocked => PresentWhileBlocked != null || AnimateWhileBlocked != null;

    internal void KeepAlive(double realSeconds)
    {
        AnimateWhileBlocked?.Invoke(realSeconds);
        PresentWhileBlocked?.Invoke();
    }

    public void MakeCurrent() => current = this;

    /// <summary>The exit code the run ends with however it ends (a closed window too), unless a quit asks for another first.</summary>
    public void EndsWith(int exitCode)
    {
        if (!QuitRequested)
            ExitCode = exitCode;
    }

    /// <summary>Asks the host to stop after this frame, with the given process exit code.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        if (!QuitRequested)
            ExitCode = exitCode;
        QuitRequested = true;
    }

    /// <summary>Tells every component; a pausing application then writes a waiting preference save, since it may not come back.</summary>
    public void RaisePause(bool paused)
    {
        Components.Broadcast(c => c.OnApplicationPause(paused));
        if (paused)
            PreferenceSaves.Flush(Time.RealSeconds);
    }

    /// <summary>Tells every component; losing focus then writes a waiting preference save.</summary>
    public void RaiseFocus(bool focused)
    {
        Components.Broadcast(c => c.OnApplicationFocus(focused));
        if (!focused)
            PreferenceSaves.Flush(Time.RealSeconds);
    }

    internal void RaiseQuit() => Components.Broadcast(static c => c.OnApplicationQuit());
}
