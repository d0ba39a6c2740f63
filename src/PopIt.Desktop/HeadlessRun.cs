using PopIt.Desktop.Cli;
using PopIt.Desktop.Input;
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace PopIt.Desktop;

/// <summary>A run without window, GPU or sound: the headless host's fixed step, silent audio, scripted input.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, Action<SceneDirector> register)
    {
        var host = new HeadlessHost(new Runtime(RuntimeSetup.From(options, randomSeed: 1)));
        using var logFile = LogFile.Open(host.Runtime);
        var runtime = host.Runtime;
        runtime.Screen.Resize(options.Width, options.Height);
        AudioOutput.Use(new SilentAudioDevice(host.Clock));
        if (options.ScreenshotFile != null)
            Log.Warning("--screenshot needs a window; a headless run draws nothing, so no screenshot is saved.");
        var player = options.ScriptFile == null ? null
            : new ScriptPlayer(InputScript.Load(options.ScriptFile), new MouseTouchMapper(host.Input));
        register(runtime.SceneDirector);
        // Loads the first scene.
        if (!SceneCheck.HasFirstScene(runtime.SceneDirector))
            return 1;
        var frames = options.Frames ?? DesktopOptions.DEFAULT_HEADLESS_FRAMES;
        for (var i = 0; i < frames && !host.IsStopped; i++)
        {
            player?.Advance(host.Clock.Seconds + host.Step, runtime);
            host.RunFrame();
        }
        host.Stop();
        Log.Info($"Headless run ended after {runtime.Time.FrameCount} frames");
        return runtime.ExitCode;
    }
}
