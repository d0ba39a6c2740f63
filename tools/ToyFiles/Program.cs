using PopIt.Game.Catalogue;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;

// Writes each toy of the collection as defined in code into data/toys/NN-KEY.json, in menu order,
// and removes toy files there that the collection no longer has; prints each file's size and its share code's.
var folder = Path.Combine(args.Length > 0 ? args[0] : Path.Combine("src", "PopIt", "data"), PackagedToys.FOLDER);
Directory.CreateDirectory(folder);
var written = new HashSet<string>();
for (var i = 0; i < ToyDesigns.NameKeys.Count; i++)
{
    var key = ToyDesigns.NameKeys[i];
    var file = Path.Combine(folder, PackagedToys.FileName(i, key));
    var bytes = ToyFileJson.Write(ToyDesigns.File(key));
    File.WriteAllBytes(file, bytes);
    written.Add(Path.GetFullPath(file));
    Console.WriteLine($"{file}: {bytes.Length} bytes, share code {ShareCode.Encode(bytes).Length} characters");
}
foreach (var stale in Directory.EnumerateFiles(folder, "*.json").Where(f => !written.Contains(Path.GetFullPath(f))))
{
    File.Delete(stale);
    Console.WriteLine("removed " + stale);
}
