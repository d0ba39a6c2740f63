using System.Numerics;
using PopIt.Engine.Logging;
using PopIt.Engine.Rendering;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Draws a text run glyph by glyph along the measurer's advances, from the atlas nearest above the
/// run's pixel size, each glyph on a whole pixel so strokes stay sharp. A character the font lacks
/// is drawn as a box and named once in the log. Serves the interface and the frame's text lines.
/// </summary>
internal sealed class UiTextDrawer
{
    /// <summary>The width of the box that stands for a missing character, as a fraction of the size.</summary>
    public const float PLACEHOLDER_ADVANCE = 0.6f;

    private readonly FontSet fonts;
    private readonly FontLadder sizes;
    private readonly RaylibTextMeasurer measurer;
    private readonly HashSet<int> reported = new();

    public UiTextDrawer(FontSet fonts, FontLadder sizes, RaylibTextMeasurer measurer)
    {
        this.fonts = fonts;
        this.sizes = sizes;
        this.measurer = measurer;
    }

    /// <summary>A frame text line, the top-left of its glyphs at the line's position.</summary>
    public void Draw(in TextRequest line) =>
        Draw(line.Text, line.Position.X, line.Position.Y - line.Size * (RaylibTextMeasurer.LINE_HEIGHT - 1) * 0.5f,
            line.Size, RaylibColors.From(line.Color), 1f);

    /// <summary>
    /// Draws <paramref name="text"/> with its line box's top-left at (x, y). <paramref name="density"/>
    /// is framebuffer pixels per screen pixel, so a high-DPI window picks the larger atlas it needs.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float x, float y, float size, Color color, float density)
    {
        if (size <= 0)
            return;
        var font = sizes.For(size * density, text);
        var top = Snap(y + size * (RaylibTextMeasurer.LINE_HEIGHT - 1) * 0.5f, density);
        for (var i = 0; i < text.Length; i++)
        {
            var c = RaylibTextMeasurer.ReadCodepoint(text, ref i);
            var left = Snap(x, density);
            if (fonts.Has(c))
            {
                if (c != ' ')
                    Raylib.DrawTextCodepoint(font, c, new Vector2(left, top), size, color);
            }
            else
            {
                DrawPlaceholder(left, top, size, color);
                if (reported.Add(c))
                    Log.Warning($"Character U+{c:X4} is not in the interface font; drawn as a box.");
            }
            x += measurer.Advance(c) * size;
        }
    }

    private static void DrawPlaceholder(float x, float y, float size, Color color)
    {
        var box = new Rectangle(x + size * 0.08f, y + size * 0.2f, size * 0.44f, size * 0.62f);
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, size / 24f), color);
    }

    private static float Snap(float value, float density) => MathF.Round(value * density) / density;
}
