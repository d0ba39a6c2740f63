using PopIt.Engine.Ui;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Text metrics of the interface font for the toolkit's layout: widths are the sum of each glyph's
/// advance (a fraction of the size, so any unit works) and <see cref="UiTextDrawer"/> places glyphs
/// along the very same advances, so wrapping and shrink-to-fit match what is drawn. A character the
/// font lacks measures as its placeholder box.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Line box as a multiple of the size; the glyphs' ascender-to-descender band is centred in it.</summary>
    public const float LINE_HEIGHT = 1.25f;

    /// <summary>Large enough that whole-pixel rounding of the advances is under 1% of a glyph.</summary>
    private const int MEASURE_SIZE = 128;

    private readonly Dictionary<int, float> advances;

    public RaylibTextMeasurer(FontSet fonts) => advances = fonts.AdvancesPerEm(MEASURE_SIZE);

    /// <summary>The advance of one character as a fraction of the size.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : UiTextDrawer.PLACEHOLDER_ADVANCE;

    public float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text)
    {
        var ems = 0f;
        for (var i = 0; i < text.Length; i++)
            ems += Advance(ReadCodepoint(text, ref i));
        return ems * fontSize;
    }

    public float LineHeight(int fontId, float fontSize) => fontSize * LINE_HEIGHT;

    public bool Shows(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>The character at <paramref name="i"/>, stepping over the low half of a surrogate pair; a lone half reads as '?'.</summary>
    public static int ReadCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (!char.IsSurrogate(c))
            return c;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return '?';
    }
}
