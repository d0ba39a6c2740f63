using PopIt.Engine.Device;

namespace PopIt.Desktop.Platform;

/// <summary>
/// The run's user folder: <c>--data-dir</c>, else the system's place for the game's files. With no home
/// folder anywhere (HOME unset or missing, no entry in the user database) the run gets a private
/// folder of its own that goes when it ends: preferences last only for the run, and nothing is ever
/// written into the current folder.
/// </summary>
internal sealed class UserFolderChoice : IDisposable
{
    public const string NO_HOME = "No home folder was found for this account (HOME is unset or names no folder, and the user database has none); "
        + "preferences are kept for this run only. Use --data-dir to keep them.";

    private UserFolderChoice(string folder, bool forThisRunOnly)
    {
        Folder = folder;
        ForThisRunOnly = forThisRunOnly;
    }

    public string Folder { get; }

    /// <summary>True when no lasting place was found: the folder is removed when the run ends.</summary>
    public bool ForThisRunOnly { get; }

    public static UserFolderChoice Make(string? dataDir)
    {
        if (dataDir != null)
            return new UserFolderChoice(Path.GetFullPath(dataDir), forThisRunOnly: false);
        var folder = DesktopPlatform.UserFolder(DesktopPlatform.Current, MachineFolders.System);
        return folder != null
            ? new UserFolderChoice(Path.GetFullPath(folder), forThisRunOnly: false)
            : new UserFolderChoice(Directory.CreateTempSubdirectory("popit-run-").FullName, forThisRunOnly: true);
    }

    public void Dispose()
    {
        if (!ForThisRunOnly)
            return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clear.
        }
    }
}
