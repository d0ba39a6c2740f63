/*
 * Checks what DesktopPlatform answers for Linux, Windows and macOS: the data folder, the documents
 * folder, the folder the help names, the way a page is opened and whether a display server is
 * looked for. The platform is an argument and the system's facts come in as delegates, so one
 * machine can check the answers for the other two as well. Each folder case writes its environment
 * and existing folders as strings, which System turns into a SystemFolders; the path that comes
 * back is compared with the expected one, where null means no folder was found.
 */
using PopIt.Engine.Device;

namespace PopIt.Engine.Tests.Device;

/// <summary>Each desktop system's own answers, checked here whatever this machine is.</summary>
public sealed class DesktopPlatformTests
{
    /// <summary>
    /// Short names keep the rows below readable; they are const because attribute arguments must be
    /// constants.
    /// </summary>
    private const RuntimePlatformKind LINUX = RuntimePlatformKind.LinuxDesktop;
    private const RuntimePlatformKind WINDOWS = RuntimePlatformKind.WindowsDesktop;
    private const RuntimePlatformKind MAC = RuntimePlatformKind.MacDesktop;

    /// <param name="environment">NAME=value pairs separated by ';'.</param>
    /// <param name="folders">The folders that exist, separated by ';'.</param>
    /// <param name="documents">The system's own documents folder, where it has one.</param>
    private static SystemFolders System(string environment, string folders, string? accountHome, string? documents = null)
    {
        // Each pair is split at its first '=' only, so a value may hold another.
        // "XDG_DATA_HOME=;HOME=/home/player" gives two variables, the first set but empty, which
        // is a different case from one that is missing. A name given twice throws here.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        // Folders match by exact text, so the row with HOME=/home/player/ lists its folder with
        // the trailing slash too. An empty string means that no folder exists.
        var existing = folders.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // An unset variable reads as null, as it does from the real environment.
        return new SystemFolders(name => variables.GetValueOrDefault(name), existing.Contains, () => accountHome, () => documents);
    }

    /// <summary>
    /// On Linux an absolute XDG_DATA_HOME wins even though /data/home is not among the existing
    /// folders, while a home must exist to be used: HOME=/gone falls to the account's home, and an
    /// account home of /nonexistent leaves null. The Windows rows list no folders at all, so their
    /// paths are taken without that check, and HOME alone gives nothing there.
    /// </summary>
    [Theory]
    [InlineData(LINUX, "XDG_DATA_HOME=/data/home;HOME=/home/player", "/home/player", null, "/data/home/PopIt")]
    [InlineData(LINUX, "HOME=/home/player", "/home/player", null, "/home/player/.local/share/PopIt")]
    [InlineData(LINUX, "XDG_DATA_HOME=;HOME=/home/player", "/home/player", null, "/home/player/.local/share/PopIt")]
    [InlineData(LINUX, "XDG_DATA_HOME=relative/dir;HOME=/home/player/", "/home/player/", null, "/home/player/.local/share/PopIt")]
    // HOME unset, relative or naming a missing folder: the account's home from the user database.
    [InlineData(LINUX, "", "/home/account", "/home/account", "/home/account/.local/share/PopIt")]
    [InlineData(LINUX, "HOME=/gone", "/home/account", "/home/account", "/home/account/.local/share/PopIt")]
    [InlineData(LINUX, "HOME=.", "/home/account", "/home/account", "/home/account/.local/share/PopIt")]
    // No home anywhere: no folder, never the current one.
    [InlineData(LINUX, "HOME=/gone", "", "/nonexistent", null)]
    [InlineData(LINUX, "", "", null, null)]
    [InlineData(MAC, "HOME=/Users/player;XDG_DATA_HOME=/data/home", "/Users/player", null, "/Users/player/Library/Application Support/PopIt")]
    [InlineData(MAC, "", "/Users/account", "/Users/account", "/Users/account/Library/Application Support/PopIt")]
    [InlineData(WINDOWS, @"LOCALAPPDATA=C:\Users\player\AppData\Local;USERPROFILE=C:\Users\player;HOME=/home/player", "", null, @"C:\Users\player\AppData\Local\PopIt")]
    [InlineData(WINDOWS, @"LOCALAPPDATA=D:\;USERPROFILE=C:\Users\player", "", null, @"D:\PopIt")]
    [InlineData(WINDOWS, @"LOCALAPPDATA=relative;USERPROFILE=C:\Users\player", "", null, @"C:\Users\player\AppData\Local\PopIt")]
    [InlineData(WINDOWS, "HOME=/home/player", "/home/player", "/home/player", null)]
    public void The_user_folder_is_where_each_system_keeps_an_applications_files(RuntimePlatformKind platform, string environment, string folders, string? accountHome, string? expected)
    {
        // The whole string is compared, so on a Linux machine the Windows rows also prove that the
        // backslashes do not come from the host's own path separator.
        Assert.Equal(expected, DesktopPlatform.UserFolder(platform, System(environment, folders, accountHome)));
    }

    /// <summary>
    /// An absolute answer from the system is used as it stands; null, an empty string or a relative
    /// one falls back to Documents under the home. For Windows "/home/player" does not count as
    /// absolute, and without USERPROFILE there is nothing to fall back to, so that row ends in
    /// null.
    /// </summary>
    [Theory]
    // The system's own documents folder wherever it names one: Windows' may be moved off the profile.
    [InlineData(WINDOWS, @"USERPROFILE=C:\Users\player", "", null, @"D:\Moved\Documents", @"D:\Moved\Documents")]
    [InlineData(WINDOWS, @"USERPROFILE=C:\Users\player\;HOME=/home/player", "/home/player", null, null, @"C:\Users\player\Documents")]
    [InlineData(WINDOWS, @"USERPROFILE=C:\Users\player", "", null, "relative", @"C:\Users\player\Documents")]
    [InlineData(WINDOWS, "HOME=/home/player", "/home/player", "/home/player", "/home/player", null)]
    [InlineData(MAC, "HOME=/Users/player", "/Users/player", null, null, "/Users/player/Documents")]
    [InlineData(MAC, "HOME=/gone", "/Users/account", "/Users/account", null, "/Users/account/Documents")]
    [InlineData(LINUX, "HOME=/home/player", "/home/player", null, "/home/player/Dokumente", "/home/player/Dokumente")]
    [InlineData(LINUX, "HOME=/home/player", "/home/player", null, "", "/home/player/Documents")]
    [InlineData(LINUX, "", "/home/account", "/home/account", null, "/home/account/Documents")]
    [InlineData(LINUX, "HOME=/gone", "", null, null, null)]
    public void A_shared_file_is_offered_the_players_documents_folder_of_each_system(RuntimePlatformKind platform, string environment, string folders, string? accountHome, string? documents, string? expected)
    {
        Assert.Equal(expected, DesktopPlatform.DocumentsFolder(platform, System(environment, folders, accountHome, documents)));
    }

    /// <summary>
    /// The help shows the variable or ~ rather than this player's resolved path, and it may hold
    /// other text around it.
    /// </summary>
    [Theory]
    [InlineData(WINDOWS, @"%LOCALAPPDATA%\PopIt")]
    [InlineData(MAC, "~/Library/Application Support/PopIt")]
    [InlineData(LINUX, "~/.local/share/PopIt")]
    public void The_help_names_each_systems_folder(RuntimePlatformKind platform, string named)
    {
        Assert.Contains(named, DesktopPlatform.UserFolderShown(platform));
    }

    /// <summary>
    /// Windows hands the address itself to the shell as the thing to start; the other two run a
    /// program with the address as its single argument, which keeps the &amp; inside it from being
    /// read as a command separator.
    /// </summary>
    [Theory]
    [InlineData(WINDOWS, "https://example.com/a?b=1&c=2", true, new string[0])]
    [InlineData(MAC, "open", false, new[] { "https://example.com/a?b=1&c=2" })]
    [InlineData(LINUX, "xdg-open", false, new[] { "https://example.com/a?b=1&c=2" })]
    public void A_page_goes_to_the_browser_the_systems_way(RuntimePlatformKind platform, string program, bool shell, string[] arguments)
    {
        var start = DesktopPlatform.BrowserStart(platform, "https://example.com/a?b=1&c=2");

        Assert.Equal((program, shell), (start.FileName, start.UseShellExecute));
        Assert.Equal(arguments, start.ArgumentList);
        // A process refuses to start when both Arguments and ArgumentList are filled, so the
        // string form has to stay empty.
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData(LINUX, true)]
    [InlineData(WINDOWS, false)]
    [InlineData(MAC, false)]
    public void Only_a_system_whose_windows_come_from_a_display_server_checks_for_one(RuntimePlatformKind platform, bool checks)
    {
        Assert.Equal(checks, DesktopPlatform.NeedsDisplayServer(platform));
    }
}
