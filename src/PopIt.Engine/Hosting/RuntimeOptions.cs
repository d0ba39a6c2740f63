namespace PopIt.Engine.Hosting;

/// <summary>
/// How a runtime is set up: its folders, language, version and mode. Tests give each run its own
/// user folder; the programs take these from the command line.
/// </summary>
public sealed record RuntimeOptions
{
    /// <summary>The read-only packaged data folder: a path, or an address containing "://".</summary>
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The writable folder of preferences and logs.</summary>
    public string UserFolder { get; init; } = Path.Combine(Path.GetTempPath(), "popit-" + Guid.NewGuid().ToString("N"));

    /// <summary>Where text resources (loc files, the plug-in list) are read; always a local folder.</summary>
    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The player's documents folder: files the player asks for and hands on (a shared toy) go there.</summary>
    public string DocumentsFolder { get; init; } = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public string? LanguageOverride { get; init; }

    public string AppVersion { get; init; } = "1.0.0";

    /// <summary>Someone sees the frames (a window run): what is shown for the player to read waits for them.</summary>
    public bool HasPlayer { get; init; }

    /// <summary>A development run with the editor's switches on.</summary>
    public bool IsEditor { get; init; }

    /// <summary>Seed of the runtime's random numbers; 0 picks one from the clock.</summary>
    public int RandomSeed { get; init; }

    public Func<string, bool>? UrlOpener { get; init; }

    public const string PREFERENCES_FILE_NAME = "prefs.json";
}
