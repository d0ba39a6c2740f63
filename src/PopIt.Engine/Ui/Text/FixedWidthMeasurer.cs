namespace PopIt.Engine.Ui;

/// <summary>Every character is the same width, a fixed fraction of the font size: predictable layout without a font.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public FixedWidthMeasurer(float charWidthPerSize = 0.5f, float lineHeightPerSize = 1.25f)
    {
        CharWidthPerSize = charWidthPerSize;
        LineHeightPerSize = lineHeightPerSize;
    }

    public float CharWidthPerSize { get; }

    public float LineHeightPerSize { get; }

    public float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text) => text.Length * fontSize * CharWidthPerSize;

    public float LineHeight(int fontId, float fontSize) => fontSize * LineHeightPerSize;
}
