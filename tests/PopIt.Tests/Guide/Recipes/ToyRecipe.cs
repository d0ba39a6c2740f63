using PopIt.Game.Toy.Design;

namespace PopIt.Tests.Guide;

public static partial class Recipes
{
    // recipe: toy
    /// <summary>A moon-round toy, fitted and packed inside its outline as the collection's toys are.</summary>
    public static ToyDesign Moon() => ToyDesigns.Shaped("toy_moon", ToyOutlines.Circle(ToyDesigns.FIT.X), ToyPalette.Pastel);
    // end recipe
}
