using PopIt.Engine.Logging;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.MyToys;

/// <summary>One of the player's toys: its id in the store (its file's name) and the toy.</summary>
public sealed record StoredToy(string Id, ToyFile Toy)
{
    /// <summary>The catalogue key of a player's toy: progress, records and the menu know it by this.</summary>
    public string NameKey => ToyStore.KEY_PREFIX + Id;
}

/// <summary>
/// The player's toys: one toy file each in the folder <see cref="FOLDER"/> of the user folder, named
/// "NNNN-XXXXXXXX.json" so they list in the order they were made. A save is written whole or not at
/// all (a temporary file of its own, flushed, then renamed over the old one); a file that does not
/// read is logged, left where it is for whoever can mend it, and not listed.
/// </summary>
public sealed class ToyStore(string userFolder)
{
    public const string FOLDER = "toys";
    public const string KEY_PREFIX = "mytoy:";

    /// <summary>What the player reads when the disk refused a toy.</summary>
    public const string NOT_SAVED_KEY = "mytoys_not_saved";
    private const string EXTENSION = ".json";
    private const string TEMPORARY_SUFFIX = ".tmp";

    public string Folder { get; } = Path.Combine(userFolder, FOLDER);

    public IReadOnlyList<StoredToy> List()
    {
        if (!Directory.Exists(Folder))
            return [];
        var toys = new List<StoredToy>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + EXTENSION).Order(StringComparer.Ordinal))
        {
            var read = ToyFileReader.ReadFile(file);
            if (read.Toy != null)
                toys.Add(new StoredToy(Path.GetFileNameWithoutExtension(file), read.Toy));
        }
        return toys;
    }

    /// <summary>Saves a new toy under a fresh id, after every toy there is.</summary>
    public StoredToy? Add(ToyFile toy)
    {
        var next = 1 + (Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "*" + EXTENSION).Select(f => int.TryParse(Path.GetFileName(f).Split('-')[0], out var n) ? n : 0).DefaultIfEmpty(0).Max()
            : 0);
        var stored = new StoredToy($"{next:D4}-{Guid.NewGuid():N}"[..13], toy with { NameKey = null });
        return Save(stored) ? stored : null;
    }

    /// <summary>Writes the toy over its file; false (logged) when the disk refuses, the old file then stays whole.</summary>
    public bool Save(StoredToy stored)
    {
        var path = PathOf(stored.Id);
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TEMPORARY_SUFFIX}";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(ToyFileJson.Write(stored.Toy));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Toy '{stored.Toy.Name}' could not be saved to {path}: {exception.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    public bool Delete(string id)
    {
        try
        {
            File.Delete(PathOf(id));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Toy {id} could not be deleted: {exception.Message}");
            return false;
        }
    }

    public static bool IsPlayerToy(string nameKey) => nameKey.StartsWith(KEY_PREFIX, StringComparison.Ordinal);

    private string PathOf(string id)
    {
        if (id.Length == 0 || id.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '-')))
            throw new ArgumentException($"'{id}' is not a toy id.", nameof(id));
        return Path.Combine(Folder, id + EXTENSION);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary toy file {path} could not be removed: {exception.Message}");
        }
    }
}
