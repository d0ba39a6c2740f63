using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The interface font at a ladder of pixel sizes, each atlas made the first time text of about that
/// size is drawn. A run is drawn from the smallest size at or above its own, so glyphs are only ever
/// shrunk a little (never enlarged, which blurs) and stay crisp at any window size.
/// </summary>
internal sealed class FontLadder : IDisposable
{
    /// <summary>Steps of at most ~14%, so a glyph is drawn at no less than 0.87 of its atlas size.</summary>
    private static readonly int[] SIZES = [10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, FontSet.BASE_SIZE, 54, 60, 68, 76, 86, 96, 108, 122];

    private readonly FontSet face;
    private readonly GlyphAtlas?[] atlases = new GlyphAtlas?[SIZES.Length];
    private readonly bool[] tried = new bool[SIZES.Length];

    public FontLadder(FontSet face) => this.face = face;

    /// <summary>The font to draw <paramref name="text"/> at <paramref name="pixelSize"/> from, holding its characters.</summary>
    public Font For(float pixelSize, ReadOnlySpan<char> text)
    {
        if (!face.IsOwn)
            return FontSet.DefaultFont;
        var index = IndexFor(pixelSize);
        if (!tried[index])
        {
            tried[index] = true;
            atlases[index] = GlyphAtlas.Create(face, SIZES[index]);
        }
        return atlases[index]?.Cover(text) ?? FontSet.DefaultFont;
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
        foreach (var atlas in atlases)
            atlas?.Dispose();
    }
}
