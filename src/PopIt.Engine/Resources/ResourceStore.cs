using PopIt.Engine.Files;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Resources;

/// <summary>
/// Where the game finds what it ships with: data assets (plain objects registered in code under
/// "/"-separated paths such as "WindowAssets/3") and text resources (files under the data folder,
/// addressed by path without extension: resource "loc" is "loc.xml" or "loc.txt").
/// </summary>
/// <remarks>
/// A missing resource gives null or an empty list and logs nothing: callers decide whether it matters.
/// A text path that leads outside the data folder is refused with a logged error. When several files
/// share a resource name (for instance "loc.txt" and "loc.xml"), the ordinally first file name wins.
/// </remarks>
public sealed class ResourceStore
{
    private readonly ConfinedFolder dataFolder;
    private readonly List<(string Path, object Asset)> assets = new();

    public ResourceStore(string dataRoot)
    {
        dataFolder = new ConfinedFolder(dataRoot);
    }

    /// <summary>Registers <paramref name="asset"/> under <paramref name="path"/>; a second registration of a path replaces the asset in its place.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = NormalizeAssetPath(path);
        var index = assets.FindIndex(entry => entry.Path == key);
        if (index >= 0)
            assets[index] = (key, asset);
        else
            assets.Add((key, asset));
    }

    /// <summary>The asset registered under <paramref name="path"/> when it is a <typeparamref name="T"/>, else null.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = NormalizeAssetPath(path);
        foreach (var (assetPath, asset) in assets)
        {
            if (assetPath == key)
                return asset as T;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> registered at <paramref name="folder"/> or below it, in registration order.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var key = NormalizeAssetPath(folder);
        var result = new List<T>();
        foreach (var (assetPath, asset) in assets)
        {
            if (asset is T typed && IsAtOrBelow(assetPath, key))
                result.Add(typed);
        }
        return result;
    }

    /// <summary>The text of the resource at <paramref name="path"/>, or null when there is none.</summary>
    public string? LoadText(string path)
    {
        var full = dataFolder.Resolve(path);
        if (full == null || !dataFolder.IsBelowRoot(full))
            return null;
        var file = FindFile(Path.GetDirectoryName(full)!, Path.GetFileName(full));
        return file == null ? null : ReadText(file);
    }

    /// <summary>The text resources directly inside <paramref name="folder"/>, ordered by name (ordinal).</summary>
    public IReadOnlyList<TextResource> LoadAllTexts(string folder)
    {
        var full = dataFolder.Resolve(folder);
        if (full == null || !Directory.Exists(full))
            return Array.Empty<TextResource>();

        // Every file counts, so two files that differ only in extension give the name twice.
        var result = new List<TextResource>();
        foreach (var file in ResourceFiles(full).OrderBy(Path.GetFileNameWithoutExtension, StringComparer.Ordinal).ThenBy(f => f, StringComparer.Ordinal))
        {
            var text = ReadText(file);
            if (text != null)
                result.Add(new TextResource(Path.GetFileNameWithoutExtension(file), text));
        }
        return result;
    }

    private static string NormalizeAssetPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Trim('/');
    }

    private static bool IsAtOrBelow(string path, string folder) =>
        folder.Length == 0
        || path == folder
        || (path.StartsWith(folder, StringComparison.Ordinal) && path[folder.Length] == '/');

    private static string? FindFile(string directory, string name)
    {
        if (!Directory.Exists(directory))
            return null;
        return ResourceFiles(directory).FirstOrDefault(file => Path.GetFileNameWithoutExtension(file) == name);
    }

    /// <summary>The files of a folder that can be resources (a name left without its extension), ordinally by file name.</summary>
    private static IEnumerable<string> ResourceFiles(string directory) =>
        Directory.EnumerateFiles(directory)
            .Where(file => Path.GetFileNameWithoutExtension(file).Length > 0)
            .OrderBy(Path.GetFileName, StringComparer.Ordinal);

    /// <summary>The largest text resource read: four times the longest loc file, in case every character takes four bytes.</summary>
    public const long MAX_TEXT_BYTES = 16 * 1024 * 1024;

    private static string? ReadText(string file)
    {
        try
        {
            return BoundedFile.ReadAllText(file, MAX_TEXT_BYTES);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text resource {file} could not be read: {exception.Message}");
            return null;
        }
    }
}
