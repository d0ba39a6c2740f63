using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Catalogue;

/// <summary>
/// The game's catalogue: one entry per packaged toy file (<see cref="PackagedToys"/>), in that order,
/// with the toy's template and its menu picture, the sprite "toys/" + name key that
/// <see cref="ToyPainter"/> painted from the same file into the packaged sprites folder.
/// </summary>
public static class ToyCatalogue
{
    public const string SPRITE_FOLDER = "toys/";

    public static string SpriteName(string nameKey) => SPRITE_FOLDER + nameKey;


    /// <summary>
    /// The whole collection. A toy's design (its shipped layout) and meshes are made when it is first
    /// played; the menu needs only the names and pictures.
    /// </summary>
    public static PopitDataContainer Build()
    {
        var container = new PopitDataContainer();
        foreach (var toy in PackagedToys.Load())
        {
            var key = toy.NameKey!;
            var builder = new Lazy<ToyBuilder>(() => new ToyBuilder(ToyFileDesign.Build(toy, key)));
            var sprite = new UiSprite(SpriteName(key), ToyPainter.SIZE, ToyPainter.SIZE);
            container.popits.Add(new PopitData(sprite, new Template(key, root => builder.Value.BuildInto(root)), key));
        }
        return container;
    }

    public static PopitDataContainer Build(IEnumerable<ToyDesign> designs)
    {
        var container = new PopitDataContainer();
        foreach (var design in designs)
        {
            var sprite = new UiSprite(SpriteName(design.NameKey), ToyPainter.SIZE, ToyPainter.SIZE);
            container.popits.Add(new PopitData(sprite, new ToyBuilder(design).Template(), design.NameKey));
        }
        return container;
    }
}
