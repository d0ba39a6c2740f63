using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The interface font (font id 0): Fonts/ui-font.ttf beside the program, loaded with exactly the
/// characters Fonts/ui-font.chars.txt lists. After loading it checks raylib really loaded it (raylib
/// reports success and hands back its default font for files it cannot read); a missing or
/// unreadable font is logged and raylib's default font is used.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BASE_SIZE = 48;

    private readonly HashSet<int> codepoints;
    private readonly string? path;
    private readonly int[] wanted;

    private FontSet(Font font, HashSet<int> codepoints, bool isOwn, string? path = null, int[]? wanted = null)
    {
        Font = font;
        this.codepoints = codepoints;
        IsOwn = isOwn;
        this.path = path;
        this.wanted = wanted ?? [];
    }

    public Font Font { get; }

    /// <summary>False when raylib's default font stands in.</summary>
    public bool IsOwn { get; }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>
    /// The same face rasterised at another pixel size, for text that must be crisp at that size; the
    /// caller unloads it. Null when the face is raylib's default font or the load fails.
    /// </summary>
    public Font? LoadAtSize(int pixelSize)
    {
        if (!IsOwn || path == null)
            return null;
        var font = Raylib.LoadFontEx(path, pixelSize, wanted, wanted.Length);
        if (font.GlyphCount != wanted.Length || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Error($"The interface font '{path}' did not load at {pixelSize} px; text of that size uses the {BASE_SIZE} px font.");
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return font;
    }

    /// <summary>
    /// Frees the CPU copy of every glyph's bitmap: drawing uses only the atlas texture and the glyph
    /// metrics, and with hundreds of CJK glyphs per size the copies cost megabytes each.
    /// </summary>
    private static void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public static FontSet Load(string folder)
    {
        var path = Path.Combine(folder, "ui-font.ttf");
        var charsPath = Path.Combine(folder, "ui-font.chars.txt");
        if (!File.Exists(path) || !File.Exists(charsPath))
        {
            Log.Error($"The interface font '{path}' or its character list is missing; using raylib's default font.");
            return Default();
        }
        var wanted = ReadCodepoints(charsPath);
        var font = Raylib.LoadFontEx(path, BASE_SIZE, wanted, wanted.Length);
        var fallback = Raylib.GetFontDefault();
        if (font.GlyphCount != wanted.Length || font.Texture.Id == 0 || font.Texture.Id == fallback.Texture.Id)
        {
            Log.Error($"The interface font '{path}' did not load ({font.GlyphCount} of {wanted.Length} glyphs); using raylib's default font.");
            return Default();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        Log.Info($"Interface font loaded: {font.GlyphCount} glyphs");
        return new FontSet(font, new HashSet<int>(wanted), isOwn: true, path, wanted);
    }

    /// <summary>
    /// Each glyph's advance as a fraction of the font size, read at a large size so rounding to
    /// whole pixels barely shows; layout measures with these and text is drawn along them.
    /// </summary>
    public Dictionary<int, float> AdvancesPerEm(int measureSize)
    {
        var advances = new Dictionary<int, float>();
        if (IsOwn && path != null)
        {
            var data = File.ReadAllBytes(path);
            fixed (byte* bytes = data)
            fixed (int* cps = wanted)
            {
                var glyphs = Raylib.LoadFontData(bytes, data.Length, measureSize, cps, wanted.Length, FontType.Default);
                if (glyphs != null)
                {
                    for (var i = 0; i < wanted.Length; i++)
                        advances[glyphs[i].Value] = (float)glyphs[i].AdvanceX / measureSize;
                    Raylib.UnloadFontData(glyphs, wanted.Length);
                    return advances;
                }
            }
        }
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var advance = Font.Glyphs[i].AdvanceX > 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;
            advances[Font.Glyphs[i].Value] = advance / Font.BaseSize;
        }
        return advances;
    }

    private static int[] ReadCodepoints(string path)
    {
        var set = new SortedSet<int>();
        var text = File.ReadAllText(path);
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var c = char.ConvertToUtf32(text, i);
            if (c >= 0x20)
                set.Add(c);
        }
        set.Add('?');
        return set.ToArray();
    }

    private static FontSet Default()
    {
        var font = Raylib.GetFontDefault();
        var set = new HashSet<int>();
        for (var i = 0; i < font.GlyphCount; i++)
            set.Add(font.Glyphs[i].Value);
        return new FontSet(font, set, isOwn: false);
    }

    public void Dispose()
    {
        if (IsOwn)
            Raylib.UnloadFont(Font);
    }
}
