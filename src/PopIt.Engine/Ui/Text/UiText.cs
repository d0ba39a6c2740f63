namespace PopIt.Engine.Ui;

/// <summary>
/// A text label. Colour tags in <see cref="Text"/> colour their runs; the rest uses
/// <see cref="UiGraphic.Color"/>. Lines break at line breaks and, with <see cref="Wrap"/>, at the
/// rectangle's width. With <see cref="ShrinkToFit"/> the size steps down (one unit at a time, not
/// below <see cref="MinFontSize"/>) until the text fits the rectangle. Layout is cached until the
/// text, size or rectangle changes. A label is not a pointer target unless asked to be.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly List<ColorRun> runs = new();
    private readonly List<TextLine> lines = new();
    private string text = "";
    private string plain = "";
    private bool parsed = true;
    private LayoutKey laidOut;

    public UiText() => HitTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            parsed = false;
        }
    }

    public int FontId { get; set; }

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10;

    /// <summary>The text without tags.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return plain;
        }
    }

    public IReadOnlyList<ColorRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>The lines of the last layout; call <see cref="Layout"/> first for a fresh one.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The size used by the last layout (smaller than <see cref="FontSize"/> after shrinking).</summary>
    public float FittedFontSize { get; private set; }

    /// <summary>Lays the text out for a box of the given size in canvas units; cached while nothing changes.</summary>
    public void Layout(float width, float height)
    {
        EnsureParsed();
        var measurer = UiSystem.Current.Measurer;
        var key = new LayoutKey(plain, width, height, FontSize, MinFontSize, FontId, Wrap, ShrinkToFit, measurer);
        if (key == laidOut)
            return;
        laidOut = key;
        var size = FontSize;
        while (true)
        {
            TextWrapper.Wrap(plain, measurer, FontId, size, width, Wrap, lines);
            if (!ShrinkToFit || size <= MinFontSize || Fits(measurer, size, width, height))
                break;
            size = MathF.Max(MinFontSize, size - 1);
        }
        FittedFontSize = size;
    }

    private bool Fits(ITextMeasurer measurer, float size, float width, float height)
    {
        if (lines.Count * measurer.LineHeight(FontId, size) > height)
            return false;
        foreach (var line in lines)
        {
            if (line.Width > width)
                return false;
        }
        return true;
    }

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha)
    {
        var box = placement.Layout;
        Layout(box.Width, box.Height);
        if (lines.Count == 0 || (lines.Count == 1 && lines[0].Length == 0))
            return;
        var measurer = UiSystem.Current.Measurer;
        var size = FittedFontSize;
        var lineHeight = measurer.LineHeight(FontId, size);
        var top = box.Y + (box.Height - lines.Count * lineHeight) * Alignment.Vertical();
        foreach (var line in lines)
        {
            var x = box.X + (box.Width - line.Width) * Alignment.Horizontal();
            EmitLine(list, placement, line, x, top, size, lineHeight, alpha);
            top += lineHeight;
        }
    }

    private void EmitLine(UiDrawList list, in UiPlacement placement, TextLine line, float x, float y, float size, float lineHeight, float alpha)
    {
        var measurer = UiSystem.Current.Measurer;
        var pixels = placement.PixelScale;
        foreach (var run in runs)
        {
            var start = Math.Max(run.Start, line.Start);
            var end = Math.Min(run.End, line.End);
            if (end <= start)
                continue;
            var offset = measurer.MeasureWidth(FontId, size, plain.AsSpan(line.Start, start - line.Start));
            var width = measurer.MeasureWidth(FontId, size, plain.AsSpan(start, end - start));
            var color = FinalColor(run.Color ?? Color, alpha);
            if (color.A <= 0)
                continue;
            var rect = placement.Space.ToScreen(new ScreenRect(x + offset, y, width, lineHeight));
            list.Add(UiDrawCommand.TextRun(rect, color, plain, start, end - start, FontId, size * pixels));
        }
    }

    private void EnsureParsed()
    {
        if (parsed)
            return;
        plain = ColorTags.Parse(text, runs);
        parsed = true;
        laidOut = default;
    }

    private readonly record struct LayoutKey(string? Text, float Width, float Height, float Size, float MinSize, int FontId, bool Wrap, bool Shrink, ITextMeasurer? Measurer);
}
