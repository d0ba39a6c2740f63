/*
 * Steps the host on one fixed-step clock, shared with the silent audio and the run length, until
 * the host stops, a quit is signalled or enough frames have counted, then runs the quit step and
 * returns the exit code.
 */
using PopIt.Desktop.Cli;
using PopIt.Desktop.Instance;
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.NativeDesktop;

namespace PopIt.Desktop;

/// <summary>A run without window, GPU or sound: a fixed step, silent audio, scripted input.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, Action<SceneDirector> register, DesktopPlugins plugins, SingleInstance instance)
    {
        var runtime = new Runtime(RuntimeSetup.From(options));
        var clock = RunClock.For(options);
        var host = new Host(runtime, clock, ScriptedInput.For(options, runtime) ?? (IInputSource)new ManualInput());
        runtime.Screen.Resize(options.Width, options.Height);
        AudioOutput.Use(new SilentAudioDevice(clock));
        if (options.ScreenshotFile != null)
            Log.Warning("--screenshot needs a window; a headless run draws nothing, so no screenshot is saved.");
        register(runtime.SceneDirector);
        // Loads the first scene.
        if (!SceneCheck.HasFirstScene(runtime.SceneDirector))
            return 1;
        // A missing frame count gets a default here, since there is no window to close that could
        // end the run.
        var length = new RunLength(options.Frames ?? DesktopOptions.DEFAULT_HEADLESS_FRAMES, runtime, clock);
        using var signals = new QuitSignals(runtime);
        while (!host.IsStopped && !runtime.QuitSignalled && !length.Reached)
        {
            // No window to bring forward: the call is only logged.
            instance.TakeCall();
            host.RunFrame();
            // Frames run while start-up is pending do not count: with 3 of those and a length of
            // 10, the loop runs 13.
            length.FrameEnded();
        }
        QuitStep.Run(host, plugins);
        Log.Info($"Headless run ended after {runtime.Time.FrameCount} frames");
        // Start-up still pending here turns an exit code of 0 into 70.
        return length.ExitCode();
    }
}
