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

    private FontSet(Font font, HashSet<int> codepoints, bool isOwn)
    {
        Font = font;
        this.codepoints = codepoints;
        IsOwn = isOwn;
    }

    public Font Font { get; }

    /// <summary>False when raylib's default font stands in.</summary>
    public bool IsOwn { get; }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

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
        Log.Info($"Interface font loaded: {font.GlyphCount} glyphs");
        return new FontSet(font, new HashSet<int>(wanted), isOwn: true);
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
