using System.Numerics;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Draws a text run glyph by glyph along the measurer's advances, from the atlas nearest above the
/// run's pixel size, each glyph on a whole pixel so strokes stay sharp. A character the font lacks
/// is drawn as a box and named once in the log.
/// </summary>
internal sealed class UiTextDrawer
{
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
                TextDrawer.DrawPlaceholder(left, top, size, color);
                if (reported.Add(c))
                    Log.Warning($"Character U+{c:X4} is not in the interface font; drawn as a box.");
            }
            x += measurer.Advance(c) * size;
        }
    }

    private static float Snap(float value, float density) => MathF.Round(value * density) / density;
}
