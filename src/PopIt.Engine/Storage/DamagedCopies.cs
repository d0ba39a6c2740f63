using System.Globalization;

namespace PopIt.Engine.Storage;

/// <summary>
/// Where damaged preference files go (moved, or copied when the rest of the file is still used): "&lt;name&gt;.damaged-&lt;UTC time&gt;" beside the file, a name of its
/// own each time, so a second damage never replaces the first. The newest <see cref="KEPT"/> copies
/// are kept (a copy named "&lt;name&gt;.damaged" by earlier versions counts as the oldest).
/// </summary>
public static class DamagedCopies
{
    public const int KEPT = 5;

    public const string SUFFIX = ".damaged";

    /// <summary>Moves <paramref name="path"/> to a new copy; on failure the file stays where it is and <paramref name="failure"/> says why.</summary>
    public static bool TryKeep(string path, out string copy, out string failure) => TryPlace(path, move: true, out copy, out failure);

    /// <summary>Copies <paramref name="path"/> to a new copy, leaving it where it is; on failure <paramref name="failure"/> says why.</summary>
    public static bool TryCopy(string path, out string copy, out string failure) => TryPlace(path, move: false, out copy, out failure);

    private static bool TryPlace(string path, bool move, out string copy, out string failure)
    {
        failure = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        copy = path + SUFFIX + "-" + stamp;
        try
        {
            for (var attempt = 2; Exists(copy); attempt++)
                copy = path + SUFFIX + "-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (move)
                File.Move(path, copy, overwrite: false);
            else
                File.Copy(path, copy, overwrite: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failure = exception.Message;
            return false;
        }
        Prune(path);
        return true;
    }

    /// <summary>The copies of <paramref name="path"/>, oldest first.</summary>
    public static IReadOnlyList<string> Of(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path) + SUFFIX;
        return Directory.EnumerateFileSystemEntries(folder, name + "*")
            .Where(entry => Path.GetFileName(entry) == name || Path.GetFileName(entry).StartsWith(name + "-", StringComparison.Ordinal))
            .Where(File.Exists)
            // The stamp sorts by time; the old plain name has none and comes first.
            .OrderBy(entry => entry, StringComparer.Ordinal)
            .ToList();
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Prune(string path)
    {
        try
        {
            var copies = Of(path);
            for (var i = 0; i < copies.Count - KEPT; i++)
                File.Delete(copies[i]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An old copy that cannot go only takes space.
        }
    }
}
