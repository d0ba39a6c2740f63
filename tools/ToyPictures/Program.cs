using PopIt.Game.Catalogue;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Files;
using PopIt.Game.Tutorial;
using PopIt.Scenes;

// Writes every packaged toy file's picture and the tutorial's frames where the game and its tests
// read them: data/sprites/<sprite name>.png.
var data = args.Length > 0 ? args[0] : Path.Combine("src", "PopIt", "data");
var sprites = Path.Combine(data, "sprites");
foreach (var toy in PackagedToys.Load(Path.Combine(data, PackagedToys.FOLDER)))
    Write(ToyCatalogue.SpriteName(toy.NameKey!), ToyPainter.PaintPng(ToyFileDesign.Build(toy, toy.NameKey!)));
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
