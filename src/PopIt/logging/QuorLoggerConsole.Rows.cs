using PopIt.Engine.Gui;
using PopIt.Engine.Logging;
using PopIt.Engine.Ui;

namespace QuorLogging;

/// <summary>
/// The rows the window shows: the entries <see cref="filter"/> lets through, each with its height at
/// the window's width. Heights are worked out again only when the shown entries, the view or the width
/// change, so a steady frame lays out only the rows in sight and allocates nothing.
/// </summary>
public sealed partial class QuorLoggerConsole
{
    /// <summary>Level filters in toolbar order: information, warnings, errors (exceptions and asserts with them).</summary>
    public const int LEVELS = ConsoleFilter.LEVELS;

    private readonly ConsoleFilter filter = new();

    /// <summary>Shown level filters, by <see cref="LevelOf"/>.</summary>
    public bool[] showLevels => filter.ShowLevels;

    /// <summary>Text typed into the search field; rows whose text or stack trace hold it (any case) are shown.</summary>
    public string search
    {
        get => filter.Search;
        set => filter.Search = value;
    }

    /// <summary>Entries of each level that the search lets through, shown on the level filters.</summary>
    public int[] levelCounts => filter.LevelCounts;

    private readonly List<float> rowHeights = new(MAX_LOGS);
    private RowsKey rowsKey;
    private float rowsContentHeight;

    /// <summary>Everything the heights depend on beyond the filter's own result.</summary>
    private readonly record struct RowsKey(int FilterVersion, bool StackTrace, float Width);

    public static int LevelOf(LogLevel type) => ConsoleFilter.LevelOf(type);

    private IReadOnlyList<int> Rows => filter.Shown;

    private string RowText(in Log entry) => showStackTrace ? entry.stackTrace : isCollapsed ? entry.message : entry.Line;

    /// <summary>Brings the shown rows and their heights up to date. Call under the lines' gate.</summary>
    private void UpdateRows(List<Log> entries, float rowWidth)
    {
        filter.Apply(lines, isCollapsed);
        var key = new RowsKey(filter.Version, showStackTrace, rowWidth);
        if (key == rowsKey)
            return;
        rowsKey = key;
        rowHeights.Clear();
        var spacing = Gui.Skin.Spacing;
        rowsContentHeight = 0;
        for (var i = 0; i < Rows.Count; i++)
        {
            var height = RowHeight(entries[Rows[i]], rowWidth);
            rowHeights.Add(height);
            rowsContentHeight += (rowHeights.Count > 1 ? spacing : 0) + height;
        }
    }

    /// <summary>A row's height: its wrapped text, and in the collapsed view at least its count box.</summary>
    private float RowHeight(in Log entry, float rowWidth)
    {
        var style = labelStyle!;
        var measurer = UiSystem.Current.Measurer;
        var labelWidth = isCollapsed ? CollapsedLabelWidth(entry.logCount, rowWidth) : rowWidth;
        TextWrapper.Wrap(RowText(entry), measurer, style.FontId, style.FontSize, MathF.Max(1, labelWidth - style.Padding.Horizontal), style.WordWrap, wrapped);
        var height = Math.Max(1, wrapped.Count) * measurer.LineHeight(style.FontId, style.FontSize) + style.Padding.Vertical;
        if (!isCollapsed)
            return height;
        var box = Gui.Skin.Box;
        return MathF.Max(height, MathF.Max(windowRect.Width / 20, measurer.LineHeight(box.FontId, box.FontSize) + box.Padding.Vertical));
    }

    /// <summary>The width the count box leaves its label in a collapsed row.</summary>
    private float CollapsedLabelWidth(int count, float rowWidth)
    {
        var box = Gui.Skin.Box;
        var boxWidth = MathF.Max(windowRect.Width / 20, UiSystem.Current.Measurer.MeasureWidth(box.FontId, box.FontSize, CountText(count)) + box.Padding.Horizontal);
        return MathF.Max(1, rowWidth - boxWidth - Gui.Skin.Spacing);
    }

    private static string CountText(int count) => COUNT_TEXTS[Math.Clamp(count, 0, MAX_LOGS)];
}
