using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Catalogue;

/// <summary>
/// The collection as the game ships it: one toy file per toy in the data folder's <see cref="FOLDER"/>,
/// named "NN-KEY.json" so the file names give the menu order. Each is read like any toy file; a
/// packaged file that does not read is an error of the build, logged, and its toy left out.
/// </summary>
public static class PackagedToys
{
    public const string FOLDER = "toys";

    public static string FileName(int index, string nameKey) => $"{index + 1:D2}-{nameKey}.json";

    public static IReadOnlyList<ToyFile> Load() => Load(Path.Combine(Runtime.Current.Options.ResourceFolder, FOLDER));

    public static IReadOnlyList<ToyFile> Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"The packaged toys' folder {folder} is missing: the menu has no collection");
            return [];
        }
        var toys = new List<ToyFile>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var read = ToyFileReader.ReadFile(file);
            if (read.Toy is { NameKey: not null } toy)
                toys.Add(toy);
            else if (read.Toy != null)
                Log.Error($"Packaged toy file {file} has no 'nameKey': left out of the collection");
        }
        return toys;
    }
}
