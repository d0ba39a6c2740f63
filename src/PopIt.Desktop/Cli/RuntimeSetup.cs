using System.Reflection;
using PopIt.Desktop.Platform;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;

namespace PopIt.Desktop.Cli;

/// <summary>Turns the command line into the runtime's set-up: folders, language, version, mode.</summary>
public static class RuntimeSetup
{
    public const string LOG_FILE_NAME = "log.txt";

    /// <summary>The seed of a stepped run (headless, or a window with a fixed step): its random numbers repeat too.</summary>
    public const int STEPPED_RUN_SEED = 1;

    public static RuntimeOptions From(DesktopOptions options)
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "data");
        return new RuntimeOptions
        {
            DataFolder = options.PackagedData ?? packaged,
            ResourceFolder = packaged,
            UserFolder = UserFolder(options),
            // Without a documents folder (no home anywhere) a shared toy is offered a place in the user folder.
            DocumentsFolder = DesktopPlatform.DocumentsFolder(DesktopPlatform.Current, MachineFolders.System) ?? UserFolder(options),
            LanguageOverride = options.Language,
            AppVersion = AppVersion(),
            IsEditor = options.Editor,
            HasPlayer = !options.Headless,
            // A play in a plain window is new every time; a stepped run draws the same every time.
            RandomSeed = options.Headless || options.FixedStepHz != null ? STEPPED_RUN_SEED : 0,
        };
    }

    /// <summary>The folder of the player's files, settled by <see cref="Platform.UserFolderChoice"/> before the run starts.</summary>
    public static string UserFolder(DesktopOptions options) =>
        options.DataDir ?? throw new InvalidOperationException("The user folder is chosen before the run starts.");

    private static string AppVersion()
    {
        var assembly = typeof(RuntimeSetup).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "1.0.0";
        // Drop the source revision the SDK appends after '+'.
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
