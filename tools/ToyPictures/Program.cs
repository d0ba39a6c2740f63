using PopIt.Content;

// Writes every design's picture where the game and its tests read it: data/sprites/<sprite name>.png.
var sprites = Path.Combine(args.Length > 0 ? args[0] : Path.Combine("src", "PopIt", "data"), "sprites");
foreach (var design in ToyDesigns.All())
{
    var file = Path.Combine(sprites, ToyCatalogue.SpriteName(design.NameKey) + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, ToyPainter.PaintPng(design));
    Console.WriteLine(file);
}
