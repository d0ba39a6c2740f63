using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Design;

/// <summary>Rectangular toys of a chosen bubble count on a 5:3 grid (60: 10×6, 240: 20×12, 960: 40×24), built like the collection's square.</summary>
public static class BenchToys
{
    public static ToyDesign Grid(int bubbles)
    {
        var columns = (int)MathF.Round(MathF.Sqrt(bubbles * 5f / 3f));
        var rows = bubbles / columns;
        var layout = BubbleLayout.Grid(columns, rows, ToyDesigns.SPACING);
        var half = layout.HalfExtent;
        var outline = RoundedOutline.Rectangle(2f * half.X + 1.8f, 2f * half.Y + 1.8f, 2f, 8);
        return new ToyDesign($"bench_{bubbles}", outline, layout, ToyPalette.Rainbow);
    }
}
