namespace PopIt.Engine.Ui;

/// <summary>
/// Glyph metrics for laying text out. The window backend supplies real font metrics; headless runs
/// and tests use <see cref="FixedWidthMeasurer"/>, so wrapping and fitting are the same everywhere
/// a measurer gives the same widths. Sizes and results are in the same units (canvas units).
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(int fontId, float fontSize);

    /// <summary>Whether the font draws <paramref name="codepoint"/> as itself rather than as a placeholder box.</summary>
    bool Shows(int codepoint) => true;
}
