using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The interface font (font id 0): Fonts/ui-font.ttf beside the program, with exactly the characters
/// Fonts/ui-font.chars.txt lists. Loading checks the rasteriser can read the face; a missing or
/// unreadable face is logged and raylib's default font stands in. Atlases of the face are made on
/// demand by <see cref="GlyphAtlas"/>, holding only the characters drawn.
/// </summary>
internal sealed unsafe class FontSet
{
    /// <summary>The size the face is checked at.</summary>
    public const int BASE_SIZE = 48;

    /// <summary>Glyphs whose metrics are read at once: keeps the bitmaps rendered alongside them small.</summary>
    private const int METRICS_CHUNK = 64;

    /// <summary>Each blank space and a character of the same width: the space, the full-width digit zero.</summary>
    private static readonly (int Blank, int Like)[] BLANK_SPACES = [(0x00A0, ' '), (0x3000, 0xFF10)];

    private readonly HashSet<int> codepoints;
    private readonly string? path;
    private readonly byte[] data;

    private FontSet(HashSet<int> codepoints, string? path = null, byte[]? data = null)
    {
        this.codepoints = codepoints;
        this.path = path;
        this.data = data ?? [];
    }

    /// <summary>False when raylib's default font stands in.</summary>
    public bool IsOwn => data.Length > 0;

    /// <summary>raylib's built-in font, drawn from when the face is not <see cref="IsOwn"/>.</summary>
    public static Font DefaultFont => Raylib.GetFontDefault();

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>
    /// The face rasterised at <paramref name="pixelSize"/> with <paramref name="glyphs"/> (characters
    /// the face has); the caller unloads it. Null, logged, when the face cannot be read.
    /// </summary>
    public Font? Rasterise(int pixelSize, int[] glyphs)
    {
        if (!IsOwn)
            return null;
        var loaded = LoadGlyphs(data, pixelSize, glyphs);
        if (loaded == null)
        {
            Log.Error($"The interface font '{path}' could not be rasterised at {pixelSize} px.");
            return null;
        }
        return GlyphPacking.Build(loaded, glyphs.Length, pixelSize);
    }

    /// <summary>Glyph metrics and bitmaps; null when the bytes are not a face the rasteriser reads.</summary>
    private static GlyphInfo* LoadGlyphs(byte[] face, int pixelSize, ReadOnlySpan<int> glyphs)
    {
        fixed (byte* bytes = face)
        fixed (int* cps = glyphs)
            return Raylib.LoadFontData(bytes, face.Length, pixelSize, cps, glyphs.Length, FontType.Default);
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
        var data = File.ReadAllBytes(path);
        var probe = data.Length == 0 ? null : LoadGlyphs(data, BASE_SIZE, ['?']);
        if (probe == null)
        {
            Log.Error($"The interface font '{path}' could not be read; using raylib's default font.");
            return Default();
        }
        Raylib.UnloadFontData(probe, 1);
        Log.Info($"Interface font loaded: {wanted.Length} glyphs");
        return new FontSet(new HashSet<int>(wanted), path, data);
    }

    /// <summary>
    /// Each glyph's advance as a fraction of the font size, read at a large size so rounding to
    /// whole pixels barely shows; layout measures with these and text is drawn along them.
    /// </summary>
    public Dictionary<int, float> AdvancesPerEm(int measureSize)
    {
        var advances = new Dictionary<int, float>();
        if (IsOwn)
        {
            var all = codepoints.Order().ToArray();
            for (var start = 0; start < all.Length; start += METRICS_CHUNK)
            {
                var count = Math.Min(METRICS_CHUNK, all.Length - start);
                var glyphs = LoadGlyphs(data, measureSize, all.AsSpan(start, count));
                if (glyphs == null)
                    break;
                for (var i = 0; i < count; i++)
                    advances[glyphs[i].Value] = (float)glyphs[i].AdvanceX / measureSize;
                Raylib.UnloadFontData(glyphs, count);
            }
            if (advances.Count == all.Length)
                return WithBlankSpaces(advances);
            advances.Clear();
        }
        var font = DefaultFont;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var advance = font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
            advances[font.Glyphs[i].Value] = advance / font.BaseSize;
        }
        return advances;
    }

    /// <summary>
    /// The rasteriser reports no advance for a glyph without ink other than the plain space, so a
    /// no-break space (French puts one before its colons and question marks) and the ideographic
    /// space would draw as nothing; they take the widths the face gives them: a space, a full-width cell.
    /// </summary>
    private static Dictionary<int, float> WithBlankSpaces(Dictionary<int, float> advances)
    {
        foreach (var (blank, like) in BLANK_SPACES)
        {
            if (advances.TryGetValue(blank, out var advance) && advance == 0 && advances.TryGetValue(like, out var width))
                advances[blank] = width;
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
        var font = DefaultFont;
        var set = new HashSet<int>();
        for (var i = 0; i < font.GlyphCount; i++)
            set.Add(font.Glyphs[i].Value);
        return new FontSet(set);
    }
}
