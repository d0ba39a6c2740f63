using PopIt.Desktop.Backend.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The interface font at one pixel size, holding only the characters drawn at that size so far. A
/// run with a character the atlas lacks rebuilds it before the run is drawn; with it come the rest of
/// that character's alphabet block, so a language's text costs a rebuild or two, not one per word.
/// An atlas of every character the game ships (CJK included) costs tens of megabytes at the larger
/// sizes; one holding a language's alphabet costs a few hundred kilobytes.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Printable ASCII: what nearly every screen starts with.</summary>
    private const int SEED_FIRST = 0x20;
    private const int SEED_LAST = 0x7E;

    /// <summary>Alphabets (Latin, Greek, Cyrillic, ...) come by the block; ideographs and syllables one by one.</summary>
    private const int BLOCK = 128;
    private const int LAST_ALPHABETIC = 0x2E7F;

    private readonly FontSet face;
    private readonly int pixelSize;
    private readonly HashSet<int> glyphs = new();
    private bool broken;

    private GlyphAtlas(FontSet face, int pixelSize, Font font)
    {
        this.face = face;
        this.pixelSize = pixelSize;
        Font = font;
    }

    public Font Font { get; private set; }

    /// <summary>An atlas seeded with printable ASCII, or null (logged by the face) when the face cannot be rasterised.</summary>
    public static GlyphAtlas? Create(FontSet face, int pixelSize)
    {
        var atlas = new GlyphAtlas(face, pixelSize, default);
        for (var c = SEED_FIRST; c <= SEED_LAST; c++)
        {
            if (face.Has(c))
                atlas.glyphs.Add(c);
        }
        if (face.Rasterise(pixelSize, [.. atlas.glyphs]) is not { } font)
            return null;
        atlas.Font = font;
        return atlas;
    }

    /// <summary>
    /// The atlas's font with every character of <paramref name="text"/> that the face has. A rebuild
    /// first flushes raylib's batch, which may still hold quads of the old texture. When a rebuild
    /// fails the old atlas stays, and new characters draw as nothing.
    /// </summary>
    public Font Cover(ReadOnlySpan<char> text)
    {
        if (broken || !Adds(text))
            return Font;
        var wanted = new HashSet<int>(glyphs);
        for (var i = 0; i < text.Length; i++)
        {
            var c = RaylibTextMeasurer.ReadCodepoint(text, ref i);
            if (!face.Has(c) || wanted.Contains(c))
                continue;
            wanted.Add(c);
            if (c > LAST_ALPHABETIC)
                continue;
            var first = c / BLOCK * BLOCK;
            for (var b = first; b < first + BLOCK; b++)
            {
                if (face.Has(b))
                    wanted.Add(b);
            }
        }
        if (face.Rasterise(pixelSize, [.. wanted]) is not { } rebuilt)
        {
            broken = true;
            return Font;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(Font);
        Font = rebuilt;
        glyphs.UnionWith(wanted);
        return Font;
    }

    private bool Adds(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = RaylibTextMeasurer.ReadCodepoint(text, ref i);
            if (face.Has(c) && !glyphs.Contains(c))
                return true;
        }
        return false;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
