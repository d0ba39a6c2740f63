using CustomCode;
using PopIt.Desktop.Cli;
using PopIt.Desktop.Instance;
using PopIt.Desktop.Platform;
using PopIt.Engine.Java;
using PopIt.Game.Modes;
using PopIt.NativeDesktop;
using PopIt.Desktop.Demo;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Desktop;

/// <summary>The desktop program: reads the command line, then runs the scenes in a window or headless.</summary>
public static class Program
{
    public const int EXIT_BAD_ARGUMENTS = 64;
    public const int EXIT_NO_DISPLAY = 69;

    /// <summary>A second launch on a user folder that a running copy holds: it called that copy forward and ended.</summary>
    public const int EXIT_ALREADY_RUNNING = 75;

    /// <summary>The run ended while start-up was still reading its files (a download that never finished).</summary>
    public const int EXIT_STARTUP_UNFINISHED = 70;

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        return Run(args, GameScenes.Register);
    }

    /// <summary>
    /// Runs the program with the scenes <paramref name="registerScenes"/> registers (build index 0 is
    /// loaded first); <c>--demo</c> replaces them with the desktop program's demo scene and
    /// <c>--sample-ui</c> with the interface sample screen. Returns the
    /// process exit code.
    /// </summary>
    public static int Run(string[] args, Action<SceneDirector> registerScenes)
    {
        var sink = new StandardErrorSink();
        Log.AddSink(sink);
        try
        {
            var (options, error) = OptionParser.Parse(args);
            if (error != null)
            {
                Console.Error.WriteLine(error);
                Console.Error.WriteLine(OptionParser.USAGE);
                return EXIT_BAD_ARGUMENTS;
            }
            if (options.ShowHelp)
            {
                Console.WriteLine(OptionParser.USAGE);
                return 0;
            }
            using var place = UserFolderChoice.Make(options.DataDir);
            options = options with { DataDir = place.Folder };
            var userFolder = place.Folder;
            using var instance = SingleInstance.Claim(userFolder);
            if (!instance.IsFirst)
            {
                instance.CallFirst();
                Console.Error.WriteLine($"PopIt.Desktop: Pop It is already running on {userFolder}; its window was called forward. "
                    + "Use --data-dir for a second copy of its own.");
                return EXIT_ALREADY_RUNNING;
            }
            using var logFile = LogFile.Open(userFolder);
            if (place.ForThisRunOnly)
                Log.Warning(UserFolderChoice.NO_HOME);
            if (instance.Undetectable != null)
                Log.Warning(instance.Undetectable);
            var register = options.SampleUi ? SampleUiScene.Registration(withPreview: !options.Headless)
                : options.Demo ? DemoScenes.WithBubbles(options.DemoBubbles) : registerScenes;
            DevelopmentStart.Toy = options.Toy;
            DevelopmentStart.Mode = options.Mode;
            if (options.Bridges != null)
                PluginBridges.Kind = PluginBridges.Parse(options.Bridges);
            var plugins = DesktopPlugins.Register(JavaRegistry.Current);
            return options.Headless ? HeadlessRun.Run(options, register, plugins, instance) : WindowRun.Run(options, register, plugins, instance);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
