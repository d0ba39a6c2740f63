namespace PopIt.Engine.Ui;

/// <summary>
/// Breaks plain text into lines: at line breaks always, and, when wrapping, before the word that
/// would pass the width (a word longer than the width is cut between characters). Spaces at a
/// wrap point are dropped; the lines are ranges of the text, so nothing is copied.
/// </summary>
public static class TextWrapper
{
    public static void Wrap(string text, ITextMeasurer measurer, int fontId, float fontSize, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            if (wrap)
                WrapParagraph(text, paragraphStart, paragraphEnd, measurer, fontId, fontSize, maxWidth, lines);
            else
                lines.Add(Line(text, paragraphStart, paragraphEnd, measurer, fontId, fontSize));
            if (newline < 0)
                return;
            paragraphStart = newline + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, ITextMeasurer measurer, int fontId, float fontSize, float maxWidth, List<TextLine> lines)
    {
        var lineStart = start;
        while (true)
        {
            var lineEnd = lineStart;
            var cursor = lineStart;
            while (cursor < end)
            {
                var wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] == ' ')
                    wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ')
                    wordEnd++;
                if (measurer.MeasureWidth(fontId, fontSize, text.AsSpan(lineStart, wordEnd - lineStart)) > maxWidth)
                    break;
                lineEnd = wordEnd;
                cursor = wordEnd;
            }
            if (lineEnd == lineStart && cursor < end)
                lineEnd = CutLongWord(text, lineStart, end, measurer, fontId, fontSize, maxWidth);
            lines.Add(Line(text, lineStart, TrimEnd(text, lineStart, lineEnd), measurer, fontId, fontSize));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
            if (lineStart >= end)
                return;
        }
    }

    /// <summary>As many characters as fit, at least one so the layout always advances.</summary>
    private static int CutLongWord(string text, int start, int end, ITextMeasurer measurer, int fontId, float fontSize, float maxWidth)
    {
        while (start < end && text[start] == ' ')
            start++;
        var cut = start + 1;
        while (cut < end && text[cut] != ' ' && measurer.MeasureWidth(fontId, fontSize, text.AsSpan(start, cut + 1 - start)) <= maxWidth)
            cut++;
        return Math.Min(cut, end);
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
            end--;
        return end;
    }

    private static TextLine Line(string text, int start, int end, ITextMeasurer measurer, int fontId, float fontSize) =>
        new(start, end - start, measurer.MeasureWidth(fontId, fontSize, text.AsSpan(start, end - start)));
}
