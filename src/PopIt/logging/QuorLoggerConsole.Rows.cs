using PopIt.Engine.Gui;
using PopIt.Engine.Logging;
using PopIt.Engine.Ui;

namespace QuorLogging;

/// <summary>
/// The rows the window shows: the entries of the list in view that pass the level filters and the
/// search, each with its height at the window's width. They are worked out again only when the list,
/// a filter, the search, the view or the width changes, so a steady frame lays out only the rows in
/// sight and allocates nothing.
/// </summary>
public sealed partial class QuorLoggerConsole
{
    /// <summary>Level filters in toolbar order: information, warnings, errors (exceptions and asserts with them).</summary>
    public const int LEVELS = 3;

    /// <summary>Shown level filters, by <see cref="LevelOf"/>.</summary>
    public readonly bool[] showLevels = [true, true, true];

    /// <summary>Text typed into the search field; rows whose text or stack trace hold it (any case) are shown.</summary>
    public string search = "";

    /// <summary>Entries of each level that the search lets through, shown on the level filters.</summary>
    public readonly int[] levelCounts = new int[LEVELS];

    private readonly List<int> rows = new(MAX_LOGS);
    private readonly List<float> rowHeights = new(MAX_LOGS);
    private RowsKey rowsKey;
    private float rowsContentHeight;

    /// <summary>Everything the rows depend on; a change of any one rebuilds them.</summary>
    private readonly record struct RowsKey(int Version, bool Collapsed, bool StackTrace, string Search, int Levels, float Width);

    public static int LevelOf(LogLevel type) => type switch
    {
        LogLevel.Info => 0,
        LogLevel.Warning => 1,
        _ => 2,
    };

    private string RowText(in Log entry) => showStackTrace ? entry.stackTrace : isCollapsed ? entry.message : entry.Line;

    /// <summary>Rebuilds the shown rows when anything they depend on changed. Call under the lists' lock.</summary>
    private void UpdateRows(List<Log> entries, float rowWidth)
    {
        var key = new RowsKey(listsVersion, isCollapsed, showStackTrace, search, LevelMask(), rowWidth);
        if (key == rowsKey)
            return;
        rowsKey = key;
        rows.Clear();
        rowHeights.Clear();
        Array.Clear(levelCounts);
        var spacing = Gui.Skin.Spacing;
        rowsContentHeight = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!Matches(entry))
                continue;
            var level = LevelOf(entry.type);
            levelCounts[level]++;
            if (!showLevels[level])
                continue;
            var height = RowHeight(entry, rowWidth);
            rows.Add(i);
            rowHeights.Add(height);
            rowsContentHeight += (rows.Count > 1 ? spacing : 0) + height;
        }
    }

    private int LevelMask() => (showLevels[0] ? 1 : 0) | (showLevels[1] ? 2 : 0) | (showLevels[2] ? 4 : 0);

    private bool Matches(in Log entry) =>
        search.Length == 0
        || entry.Line.Contains(search, StringComparison.OrdinalIgnoreCase)
        || entry.stackTrace.Contains(search, StringComparison.OrdinalIgnoreCase);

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
