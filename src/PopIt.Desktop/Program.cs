using CustomCode;
using PopIt.Desktop.Cli;
using PopIt.Engine.Java;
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

    /// <summary>The run ended while start-up was still reading its files (a download that never finished).</summary>
    public const int EXIT_STARTUP_UNFINISHED = 75;

    public static int Main(string[] args) => Run(args, GameScenes.Register);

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
            var register = options.SampleUi ? SampleUiScene.Registration(withPreview: !options.Headless)
                : options.Demo ? DemoScenes.WithBubbles(options.DemoBubbles) : registerScenes;
            if (options.Bridges != null)
                PluginBridges.Kind = PluginBridges.Parse(options.Bridges);
            var plugins = DesktopPlugins.Register(JavaRegistry.Current);
            return options.Headless ? HeadlessRun.Run(options, register) : WindowRun.Run(options, register, plugins);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
