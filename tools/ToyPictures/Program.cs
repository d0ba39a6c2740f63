using PopIt.Game.Catalogue;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Design;
using PopIt.Game.Tutorial;
using PopIt.Scenes;

// Writes every design's picture and the tutorial's frames where the game and its tests read them,
// data/sprites/<sprite name>.png, and the shaped toys' packed layouts the game ships,
// game/toy/design/toy_layouts.txt. Usage: ToyPictures [DATA_FOLDER [LAYOUTS_FILE]]
var sprites = Path.Combine(args.Length > 0 ? args[0] : Path.Combine("src", "PopIt", "data"), "sprites");
var layouts = args.Length > 1 ? args[1] : Path.Combine("src", "PopIt", "game", "toy", "design", "toy_layouts.txt");
// Packed afresh: the layouts this build ships may be the ones a design change made stale.
var designs = ToyDesigns.NameKeys.AsParallel().AsOrdered()
    .Select(key => ToyDesigns.PackedNameKeys.Contains(key) ? ToyDesigns.Packed(key) : ToyDesigns.Get(key)).ToList();
File.WriteAllText(layouts, ToyLayoutFile.Write(designs.Where(d => ToyDesigns.PackedNameKeys.Contains(d.NameKey)).Select(d => (d.NameKey, d.Layout))));
Console.WriteLine(layouts);
foreach (var design in designs)
    Write(ToyCatalogue.SpriteName(design.NameKey), ToyPainter.PaintPng(design));
for (var page = 0; page < TutorialPainter.FRAMES.Length; page++)
    for (var frame = 0; frame < TutorialPainter.FRAMES[page]; frame++)
        Write(TutorialPainter.SpriteName(page, frame), PngFile.Encode(TutorialPainter.WIDTH, TutorialPainter.HEIGHT,
            TutorialPainter.Paint(page, frame, GameScene.BACKGROUND_TOP, GameScene.BACKGROUND_BOTTOM)));

void Write(string sprite, byte[] png)
{
    var file = Path.Combine(sprites, sprite + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, png);
    Console.WriteLine(file);
}
