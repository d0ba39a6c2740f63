using PopIt.Engine.Rendering;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;

namespace PopIt.Tests.Game.Settings;

public sealed class ColourVisionTests
{
    /// <summary>
    /// Greys look the same to everyone; pure red loses most of its lightness to a protanope and keeps
    /// it for a deuteranope; blue and yellow stay apart for red-green dichromats.
    /// </summary>
    [Theory]
    [InlineData(Deficiency.Protanopia)]
    [InlineData(Deficiency.Deuteranopia)]
    [InlineData(Deficiency.Tritanopia)]
    public void Greys_are_unchanged_and_blue_yellow_stays_apart_for_red_green_deficiencies(Deficiency deficiency)
    {
        foreach (var grey in new[] { Rgba.White, Rgba.Black, new Rgba(0.5f, 0.5f, 0.5f) })
            Assert.True(ColourVision.Distance(grey, ColourVision.Simulate(grey, deficiency)) < 1f, $"{grey} under {deficiency}");
        var blue = Rgba.FromBytes(0, 114, 178);
        var yellow = Rgba.FromBytes(240, 228, 66);
        Assert.True(ColourVision.Distance(ColourVision.Simulate(blue, deficiency), ColourVision.Simulate(yellow, deficiency)) > 40f);
    }

    [Fact]
    public void Red_and_green_merge_for_red_green_dichromats_only()
    {
        var red = Rgba.FromBytes(213, 94, 0);
        var green = Rgba.FromBytes(88, 160, 0);
        float Seen(Deficiency d) => ColourVision.Distance(ColourVision.Simulate(red, d), ColourVision.Simulate(green, d));
        Assert.True(ColourVision.Distance(red, green) > 40f);
        Assert.True(Seen(Deficiency.Protanopia) < 20f, $"protanopia {Seen(Deficiency.Protanopia)}");
        Assert.True(Seen(Deficiency.Deuteranopia) < 20f, $"deuteranopia {Seen(Deficiency.Deuteranopia)}");
        Assert.True(Seen(Deficiency.Tritanopia) > 30f, $"tritanopia {Seen(Deficiency.Tritanopia)}");
    }

    /// <summary>
    /// Neighbouring rows of the colour-safe palette (the last and first too, since rows repeat it) stay
    /// far apart in every vision, on every toy of the collection; the toys' own colours do not.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Deficiency.Protanopia)]
    [InlineData(Deficiency.Deuteranopia)]
    [InlineData(Deficiency.Tritanopia)]
    public void Neighbouring_rows_of_every_toy_stay_apart_with_the_safe_palette(Deficiency? deficiency)
    {
        foreach (var design in ToyDesigns.All())
        {
            var rows = Enumerable.Range(0, design.Layout.Rows).Select(SafePalette.RowColor).ToList();
            Assert.True(ColourVision.SmallestNeighbourDistance(rows, deficiency) >= 50f, $"{design.NameKey} under {deficiency?.ToString() ?? "normal vision"}");
        }
        var own = Enumerable.Range(0, 6).Select(ToyPalette.Rainbow.RowColor).ToList();
        if (deficiency != null)
            Assert.True(ColourVision.SmallestNeighbourDistance(own, deficiency) < 25f, $"the rainbow's rows under {deficiency}");
    }
}
