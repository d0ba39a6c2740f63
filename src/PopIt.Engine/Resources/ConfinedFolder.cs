using PopIt.Engine.Logging;

namespace PopIt.Engine.Resources;

/// <summary>
/// Resolves "/"-separated resource paths to full paths that stay inside one root folder. Paths come
/// from configuration too, so anything reaching outside ("../x", an absolute path) is refused and
/// logged rather than read.
/// </summary>
internal sealed class ConfinedFolder
{
    private readonly string root;

    public ConfinedFolder(string rootPath)
    {
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootPath));
    }

    /// <summary>The full path of <paramref name="path"/> under the root, or null (logged) when it escapes.</summary>
    public string? Resolve(string path)
    {
        var relative = path.Replace('/', Path.DirectorySeparatorChar);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(root, relative)));
        if (full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return full;
        Log.Error($"Resource path \"{path}\" leads outside the data folder {root}; refused");
        return null;
    }

    /// <summary>Whether <paramref name="fullPath"/> names something below the root, not the root itself.</summary>
    public bool IsBelowRoot(string fullPath) => fullPath != root;
}
