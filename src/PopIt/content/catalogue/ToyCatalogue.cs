using PopIt.Engine.Ui;

namespace PopIt.Content;

/// <summary>
/// The game's catalogue: one entry per design of <see cref="ToyDesigns.All"/>, in that order, with
/// the toy's template and its menu picture, the sprite "toys/" + name key that
/// <see cref="ToyPainter"/> painted from the same design into the packaged sprites folder.
/// </summary>
public static class ToyCatalogue
{
    public const string SPRITE_FOLDER = "toys/";

    public static string SpriteName(ToyDesign design) => SPRITE_FOLDER + design.NameKey;

    public static PopitDataContainer Build() => Build(ToyDesigns.All());

    public static PopitDataContainer Build(IEnumerable<ToyDesign> designs)
    {
        var container = new PopitDataContainer();
        foreach (var design in designs)
        {
            var sprite = new UiSprite(SpriteName(design), ToyPainter.SIZE, ToyPainter.SIZE);
            container.popits.Add(new PopitData(sprite, new ToyBuilder(design).Template(), design.NameKey));
        }
        return container;
    }
}
