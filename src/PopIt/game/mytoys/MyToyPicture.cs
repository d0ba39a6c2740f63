using PopIt.Engine.Ui;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.MyToys;

/// <summary>
/// A player's toy's menu picture: painted from its file by <see cref="ToyPainter"/>, as the
/// collection's pictures are, on a worker so the menu opens at once; the entry shows a plain tile
/// until the paint is done.
/// </summary>
public static class MyToyPicture
{
    public static PaintedSprite Paint(StoredToy toy)
    {
        var sprite = new PaintedSprite("mytoys/" + toy.Id, ToyPainter.SIZE, ToyPainter.SIZE);
        Task.Run(() =>
        {
            try
            {
                sprite.Paint(ToyPainter.Paint(ToyFileDesign.Build(toy.Toy, toy.NameKey)));
            }
            catch (ToyRefusedException)
            {
                // The store lists only toys that read; one that cannot be built keeps its plain tile.
            }
        });
        return sprite;
    }
}
