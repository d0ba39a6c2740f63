using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// The interface font rasterised at a ladder of pixel sizes, each loaded the first time text of
/// about that size is drawn. A run is drawn from the smallest size at or above its own, so glyphs
/// are only ever shrunk a little (never enlarged, which blurs) and stay crisp at any window size.
/// </summary>
internal sealed class UiFontSizes : IDisposable
{
    /// <summary>Steps of at most ~14%, so a glyph is drawn at no less than 0.87 of its atlas size.</summary>
    private static readonly int[] SIZES = [10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 122];

    private readonly FontSet fonts;
    private readonly Font?[] loaded = new Font?[SIZES.Length];
    private readonly bool[] tried = new bool[SIZES.Length];

    public UiFontSizes(FontSet fonts) => this.fonts = fonts;

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from.</summary>
    public Font For(float pixelSize)
    {
        if (!fonts.IsOwn)
            return fonts.Font;
        var index = IndexFor(pixelSize);
        if (SIZES[index] == FontSet.BASE_SIZE)
            return fonts.Font;
        if (!tried[index])
        {
            tried[index] = true;
            loaded[index] = fonts.LoadAtSize(SIZES[index]);
        }
        return loaded[index] ?? fonts.Font;
    }

    /// <summary>The first step at or above the size (a hair of slack keeps 47.9 on the 48 atlas); the top step above it.</summary>
    public static int IndexFor(float pixelSize)
    {
        for (var i = 0; i < SIZES.Length; i++)
        {
            if (SIZES[i] >= pixelSize * 0.99f)
                return i;
        }
        return SIZES.Length - 1;
    }

    public void Dispose()
    {
        foreach (var font in loaded)
        {
            if (font is { } f)
                Raylib.UnloadFont(f);
        }
    }
}
