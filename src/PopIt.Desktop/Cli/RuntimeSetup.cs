using System.Reflection;
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;

namespace PopIt.Desktop.Cli;

/// <summary>Turns the command line into the runtime's set-up: folders, language, version, mode.</summary>
public static class RuntimeSetup
{
    public const string LOG_FILE_NAME = "log.txt";

    public static RuntimeOptions From(DesktopOptions options, int randomSeed)
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "data");
        return new RuntimeOptions
        {
            DataFolder = options.PackagedData ?? packaged,
            ResourceFolder = packaged,
            UserFolder = UserFolder(options),
            LanguageOverride = options.Language,
            AppVersion = AppVersion(),
            IsEditor = options.Editor,
            RandomSeed = randomSeed,
        };
    }

    /// <summary>The folder of the player's files: <c>--data-dir</c>, or the system's place for them.</summary>
    public static string UserFolder(DesktopOptions options) => Path.GetFullPath(options.DataDir ?? DeviceInfo.DefaultUserFolder());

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
