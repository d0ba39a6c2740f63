using PopIt.Engine.Rendering;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Editor;

/// <summary>A named set of colours the editor offers: a toy's rows take them in turn, and a row's swatch steps through them.</summary>
public sealed record EditorPalette(string NameKey, IReadOnlyList<Rgba> Colours, Rgba Frame);

/// <summary>The editor's palettes: the collection's families and the colour-safe one, whose neighbours stay apart for colour-blind eyes.</summary>
public static class EditorPalettes
{
    public static IReadOnlyList<EditorPalette> All { get; } =
    [
        new("palette_rainbow", ToyPalette.Rainbow.Rows, ToyPalette.Rainbow.Frame),
        new("palette_pastel", ToyPalette.Pastel.Rows, ToyPalette.Pastel.Frame),
        new("palette_neon", ToyPalette.Neon.Rows, ToyPalette.Neon.Frame),
        new("palette_sunset", ToyPalette.Sunset.Rows, ToyPalette.Sunset.Frame),
        new("palette_ocean", ToyPalette.Ocean.Rows, ToyPalette.Ocean.Frame),
        new("palette_safe", SafePalette.ROWS, Rgba.FromBytes(250, 250, 250)),
    ];

    /// <summary>The palette that holds every one of <paramref name="rows"/>, else the first.</summary>
    public static int IndexOf(IReadOnlyList<Rgba> rows)
    {
        for (var i = 0; i < All.Count; i++)
            if (rows.All(All[i].Colours.Contains))
                return i;
        return 0;
    }

    /// <summary>The colour after <paramref name="colour"/> in the palette, wrapping; its first when it has none.</summary>
    public static Rgba After(EditorPalette palette, Rgba colour)
    {
        var at = palette.Colours.ToList().IndexOf(colour);
        return palette.Colours[(at + 1) % palette.Colours.Count];
    }
}
