using System.Diagnostics;
using PopIt.Desktop.Backend;
using PopIt.Desktop.Cli;
using PopIt.Desktop.Instance;
using PopIt.Desktop.Platform;
using PopIt.Engine.Audio;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.NativeDesktop;
using PopIt.NativeDesktop.Overlay;
using GDPRController;

namespace PopIt.Desktop;

/// <summary>
/// A run in a native window: the host on a stopwatch clock (game time follows real time whatever
/// the frame rate) with frames paced by vsync, or with <c>--fixed-step</c> on a fixed step as fast as
/// the machine draws; sound through raylib or silent when there is no device.
/// </summary>
internal static class WindowRun
{
    public static int Run(DesktopOptions options, Action<SceneDirector> register, DesktopPlugins plugins, SingleInstance instance)
    {
        if (DesktopPlatform.NeedsDisplayServer(DesktopPlatform.Current) && DisplayServer.Problem() is { } problem)
            return NoWindow(problem);
        RaylibLog.Install();
        var clock = RunClock.For(options);
        // The game's window is remembered between launches; the development scenes keep their sizes.
        var memory = options.Demo || options.SampleUi ? null : new WindowMemory(RuntimeSetup.UserFolder(options));
        var remembered = options.SizeChosen ? null : memory?.Remembered;
        var edges = EdgeChoice.Load(RuntimeSetup.UserFolder(options));
        using var window = OpenWindow(remembered?.Width ?? options.Width, remembered?.Height ?? options.Height, options.FixedStepHz == null, edges, options.KeepFocus);
        if (window == null)
            return NoWindow("the window system refused it");
        EdgeSmoothing.Use(edges);
        if (memory?.Remembered is { } placement)
            WindowMemory.Restore(placement, positionOnly: options.SizeChosen);
        Clipboard.Use(new RaylibClipboard());
        var device = RaylibAudioDevice.TryOpen();
        AudioOutput.Use(device ?? (IAudioDevice)new SilentAudioDevice(clock));
        try
        {
            return Loop(options, register, plugins, window, clock, instance, memory);
        }
        finally
        {
            memory?.Save();
            device?.Dispose();
        }
    }

    /// <summary>Tells the player, on standard error and in the log, and ends the run.</summary>
    private static int NoWindow(string reason)
    {
        Log.Error($"PopIt.Desktop: the window could not be opened: {reason}. Run with --headless for a run without a window, "
            + "or under a virtual display: xvfb-run -a PopIt.Desktop ...");
        return Program.EXIT_NO_DISPLAY;
    }

    private static int Loop(DesktopOptions options, Action<SceneDirector> register, DesktopPlugins plugins, RaylibWindow window, IRealClock clock, SingleInstance instance, WindowMemory? memory)
    {
        var runtime = new Runtime(RuntimeSetup.From(options));
        window.BeginFrame(runtime);
        using var renderer = new SceneRenderer(AppContext.BaseDirectory) { DrawsInterface = !options.NoInterface };
        // Layout measures with the font the interface is drawn with (headless runs keep fixed widths).
        UiSystem.For(runtime).Measurer = renderer.Measurer;
        using var mouse = options.ScriptFile == null ? new RaylibInput(window.Poll) : null;
        var host = new Host(runtime, clock, ScriptedInput.For(options, runtime) ?? (IInputSource)mouse!, renderer);
        var slow = options.SlowFramesFps is { } fps ? new SlowFrames(fps) : null;
        if (mouse != null || slow != null)
        {
            renderer.BetweenSteps = step =>
            {
                slow?.Spend(step, SceneRenderer.STEPS);
                mouse?.Sample();
            };
        }
        if (mouse != null)
            renderer.WhileGpuDraws = mouse.Sample;
        // A wait that holds a frame (the configuration fetch) keeps the window drawn and answering.
        runtime.PresentWhileBlocked = () =>
        {
            if (instance.TakeCall())
                WindowForward.Bring();
            renderer.DrawHeld(runtime);
        };
        var questions = options.AskFile is { } ask ? new LiveQuestions(ask) : null;
        var length = new RunLength(options.Frames, runtime, clock);
        var frames = 0;
        var toyShown = false;
        var started = Stopwatch.GetTimestamp();
        renderer.Presented += () =>
        {
            frames++;
            if (frames == 1)
                Log.Info($"First frame presented {SinceStart().TotalMilliseconds:0} ms after process start");
            // The bench's start-up figure: the first frame that shows the scene's meshes (a toy), not the splash.
            if (!toyShown && EnabledSet<MeshRenderer>.For(runtime).Items.Count > 0)
            {
                toyShown = true;
                Log.Info($"First frame with meshes presented {SinceStart().TotalMilliseconds:0} ms after process start");
            }
            if (options.ScreenshotFile != null && length.IsLastFrame)
                Screenshot.Save(options.ScreenshotFile);
        };
        register(runtime.SceneDirector);
        if (!SceneCheck.HasFirstScene(runtime.SceneDirector))
            return 1;
        // The plug-ins' banner, ads and consent dialog, drawn above the game in the player's language.
        DesktopOverlay.Attach(plugins, ConsentTexts.Find, PopIt.Game.Menu.BannerCover.IsCovered);
        using var signals = new QuitSignals(runtime);
        while (!host.IsStopped && !window.CloseRequested && !runtime.QuitSignalled && !length.Reached)
        {
            slow?.FrameStarted();
            window.BeginFrame(runtime);
            if (instance.TakeCall())
                WindowForward.Bring();
            // A minimised game is paused, as a phone's app in the background: no frames until it is back.
            if (window.Minimised)
            {
                window.WaitWhileMinimised(() => runtime.QuitSignalled);
                continue;
            }
            host.RunFrame();
            questions?.Answer();
            window.EndFrame(runtime);
            memory?.Track();
            AudioOutput.Update();
            length.FrameEnded();
        }
        if (options.ScreenshotFile != null && options.Frames == null)
            Screenshot.Save(options.ScreenshotFile);
        QuitStep.Run(host, plugins);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Log.Info($"Drew {frames} frames in {seconds:0.00} s ({frames / seconds:0.0} fps), {Process.GetCurrentProcess().Threads.Count} threads");
        return length.ExitCode();
    }

    /// <summary>Opens the window with the anti-aliasing chosen for its renderer; once more, at once, when a first launch's guess of the renderer missed.</summary>
    private static RaylibWindow? OpenWindow(int width, int height, bool vsync, EdgeChoice edges, bool keepFocus)
    {
        var window = RaylibWindow.Open(width, height, vsync, edges.Msaa, keepFocus);
        if (window != null && edges.Opened(RaylibLog.Renderer))
        {
            window.Dispose();
            window = RaylibWindow.Open(width, height, vsync, edges.Msaa, keepFocus);
        }
        Log.Info(edges.LogLine);
        return window;
    }

    private static TimeSpan SinceStart() => DateTime.Now - Process.GetCurrentProcess().StartTime;
}
