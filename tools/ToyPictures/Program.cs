using PopIt.Game.Catalogue;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;
using PopIt.Game.Tutorial;
using PopIt.Scenes;

// Writes every packaged toy file's picture and the tutorial's frames where the game and its tests
// read them, data/sprites/<sprite name>.png, and the shaped toys' packed layouts the game ships,
// game/toy/design/toy_layouts.txt, each keyed by its toy file's content. Usage: ToyPictures [DATA_FOLDER [LAYOUTS_FILE]]
var data = args.Length > 0 ? args[0] : Path.Combine("src", "PopIt", "data");
var sprites = Path.Combine(data, "sprites");
var layouts = args.Length > 1 ? args[1] : Path.Combine("src", "PopIt", "game", "toy", "design", "toy_layouts.txt");
// Packed afresh: the layouts this build ships may be the ones a change of a toy file made stale.
var toys = PackagedToys.Load(Path.Combine(data, PackagedToys.FOLDER));
var designs = toys.AsParallel().AsOrdered().Select(toy => (Toy: toy, Design: ToyFileDesign.Build(toy, toy.NameKey!, useShipped: false))).ToList();
File.WriteAllText(layouts, ToyLayoutFile.Write(designs.Where(d => d.Toy.Shape is not GridShape).Select(d => (ToyFileDesign.LayoutKey(d.Toy), d.Design.Layout))));
Console.WriteLine(layouts);
foreach (var (toy, design) in designs)
    Write(ToyCatalogue.SpriteName(toy.NameKey!), ToyPainter.PaintPng(design));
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
