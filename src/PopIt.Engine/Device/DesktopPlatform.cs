using System.Diagnostics;

namespace PopIt.Engine.Device;

/// <summary>
/// What differs between the desktop systems, in one place: where the player's files live, how a web
/// page is handed to the browser, and whether a window depends on a display server that may be
/// missing. Every choice takes the platform as an argument, so each system's answer can be checked on
/// any machine.
/// </summary>
public static class DesktopPlatform
{
    public const string FOLDER_NAME = "PopIt";

    public static RuntimePlatformKind Current =>
        OperatingSystem.IsWindows() ? RuntimePlatformKind.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatformKind.MacDesktop
        : RuntimePlatformKind.LinuxDesktop;

    /// <summary>
    /// Whether windows come from an X server named by the environment, which can be unset or out of
    /// reach. Windows and macOS always have their own window system.
    /// </summary>
    public static bool NeedsDisplayServer(RuntimePlatformKind platform) => platform == RuntimePlatformKind.LinuxDesktop;

    /// <summary>The default user folder as a player reads it, for --help.</summary>
    public static string UserFolderShown(RuntimePlatformKind platform) => platform switch
    {
        RuntimePlatformKind.WindowsDesktop => @"%LOCALAPPDATA%\" + FOLDER_NAME,
        RuntimePlatformKind.MacDesktop => "~/Library/Application Support/" + FOLDER_NAME,
        _ => "$XDG_DATA_HOME/" + FOLDER_NAME + ", else ~/.local/share/" + FOLDER_NAME,
    };

    /// <summary>
    /// The default user folder: %LOCALAPPDATA%\PopIt on Windows, ~/Library/Application Support/PopIt on
    /// macOS, $XDG_DATA_HOME/PopIt or ~/.local/share/PopIt elsewhere. The home folder is HOME when that
    /// names an existing folder, else the account's home from the user database. Null when there is no
    /// such folder at all: the run then has nowhere of its own to keep files.
    /// </summary>
    public static string? UserFolder(RuntimePlatformKind platform, SystemFolders system)
    {
        if (platform == RuntimePlatformKind.WindowsDesktop)
        {
            var local = Rooted(system.Environment("LOCALAPPDATA"), platform);
            if (local != null)
                return Join('\\', local, FOLDER_NAME);
            var profile = Rooted(system.Environment("USERPROFILE"), platform);
            return profile == null ? null : Join('\\', profile, "AppData", "Local", FOLDER_NAME);
        }
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = Rooted(system.Environment("XDG_DATA_HOME"), platform);
        if (platform != RuntimePlatformKind.MacDesktop && dataHome != null)
            return Join('/', dataHome, FOLDER_NAME);
        var home = Home(system);
        if (home == null)
            return null;
        return platform == RuntimePlatformKind.MacDesktop
            ? Join('/', home, "Library", "Application Support", FOLDER_NAME)
            : Join('/', home, ".local", "share", FOLDER_NAME);
    }

    /// <summary>
    /// The player's documents folder, where files the player asked for and hands on (a shared toy) are
    /// written: the system's own answer when it has one (on Windows the Documents known folder, which may
    /// be moved elsewhere; on Linux the desktop's documents folder), else %USERPROFILE%\Documents on
    /// Windows and ~/Documents elsewhere. Null when there is none.
    /// </summary>
    public static string? DocumentsFolder(RuntimePlatformKind platform, SystemFolders system)
    {
        var own = Rooted(system.Documents(), platform);
        if (own != null)
            return own;
        if (platform == RuntimePlatformKind.WindowsDesktop)
        {
            var profile = Rooted(system.Environment("USERPROFILE"), platform);
            return profile == null ? null : Join('\\', profile, "Documents");
        }
        var home = Home(system);
        return home == null ? null : Join('/', home, "Documents");
    }

    /// <summary>
    /// How the system opens a web page in the player's browser: the shell's handler for the address on
    /// Windows, "open" on macOS, "xdg-open" elsewhere. The address is one argument, never through a shell.
    /// </summary>
    public static ProcessStartInfo BrowserStart(RuntimePlatformKind platform, string url)
    {
        if (platform == RuntimePlatformKind.WindowsDesktop)
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(platform == RuntimePlatformKind.MacDesktop ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    private static string? Home(SystemFolders system)
    {
        var home = Rooted(system.Environment("HOME"), RuntimePlatformKind.LinuxDesktop);
        if (home != null && system.FolderExists(home))
            return home;
        var account = Rooted(system.AccountHome(), RuntimePlatformKind.LinuxDesktop);
        return account != null && system.FolderExists(account) ? account : null;
    }

    private static string? Rooted(string? path, RuntimePlatformKind platform)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var rooted = platform == RuntimePlatformKind.WindowsDesktop
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/';
        return rooted ? path : null;
    }

    private static string Join(char separator, params string[] parts) =>
        string.Join(separator, parts.Select((part, i) => i == 0 ? part.TrimEnd(separator) : part.Trim(separator)));
}

/// <summary>
/// What the player's folders are chosen from: the environment, whether a folder exists, the account's home
/// in the user database, and the system's own documents folder.
/// </summary>
public sealed record SystemFolders(Func<string, string?> Environment, Func<string, bool> FolderExists, Func<string?> AccountHome, Func<string?> Documents);
