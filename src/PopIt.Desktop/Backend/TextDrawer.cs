using System.Numerics;
using PopIt.Engine.Logging;
using PopIt.Engine.Rendering;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Draws <see cref="TextRequest"/> lines character by character, so a character the font lacks can
/// be drawn as a small outlined box (and named once in the log) instead of vanishing.
/// </summary>
internal sealed class TextDrawer
{
    public const float PLACEHOLDER_ADVANCE = 0.6f;

    private readonly FontSet fonts;
    private readonly FontLadder sizes;
    private readonly HashSet<int> reported = new();

    public TextDrawer(FontSet fonts, FontLadder sizes)
    {
        this.fonts = fonts;
        this.sizes = sizes;
    }

    public void Draw(in TextRequest line)
    {
        var font = sizes.For(line.Size, line.Text);
        var scale = line.Size / font.BaseSize;
        var color = RaylibColors.From(line.Color);
        var x = line.Position.X;
        var text = line.Text;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var c = char.IsHighSurrogate(text[i]) && !char.IsSurrogatePair(text, i) ? '?' : char.ConvertToUtf32(text, i);
            if (fonts.Has(c))
            {
                Raylib.DrawTextCodepoint(font, c, new Vector2(x, line.Position.Y), line.Size, color);
                var glyph = Raylib.GetGlyphInfo(font, c);
                var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, c).Width;
                x += advance * scale;
                continue;
            }
            DrawPlaceholder(x, line.Position.Y, line.Size, color);
            x += line.Size * PLACEHOLDER_ADVANCE;
            if (reported.Add(c))
                Log.Warning($"Character U+{c:X4} is not in the interface font; drawn as a box.");
        }
    }

    /// <summary>The outlined box that stands for a character the font lacks, <see cref="PLACEHOLDER_ADVANCE"/> of the size wide.</summary>
    internal static void DrawPlaceholder(float x, float y, float size, Color color)
    {
        var box = new Rectangle(x + size * 0.08f, y + size * 0.2f, size * 0.44f, size * 0.62f);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size / 24f), color);
    }
}
