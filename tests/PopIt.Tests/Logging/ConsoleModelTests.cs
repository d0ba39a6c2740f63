/*
 * Tests ConsoleLines, ConsoleFilter and ConsoleSelection directly. Lines are captured into a small
 * bounded list, a filter is applied to it to get row indices and counts, and a selection has to
 * follow its entry as older ones drop out. Filter and selection are handed the lines on each call,
 * so the tests change the lines between calls and check what the next call makes of them.
 */
using PopIt.Engine.Logging;
using QuorLogging;

namespace PopIt.Tests.Logging;

/// <summary>
/// The console's model on its own, without a window or a GUI pass: capture with collapse, the level
/// and search filter, and the selection, on lists bounded at three entries so a drop shows at once.
/// </summary>
public sealed class ConsoleModelTests
{
    private readonly ConsoleLines lines = new(bound: 3);

    private void Capture(params (string Text, LogLevel Level)[] logged)
    {
        // A text starting with "err" gets a stack trace, "at " and the text itself; others get an
        // empty one.
        foreach (var (text, level) in logged)
            lines.Capture(text, text.StartsWith("err") ? "at " + text : "", level);
    }

    /// <summary>
    /// Writes a list as one short string with counts above one added: three "a" and a "b" collapse
    /// to "ax3,b".
    /// </summary>
    private static string Texts(List<QuorLoggerConsole.Log> entries) =>
        string.Join(",", entries.Select(e => e.logCount == 1 ? e.message : e.message + "x" + e.logCount));

    [Fact]
    public void A_full_list_drops_its_oldest_first_and_the_collapsed_count_is_counted_afresh()
    {
        var four = new ConsoleLines(bound: 4);
        // Hides the class's Capture, so that these lines go to the list bounded at four.
        void Capture(string texts) { foreach (var text in texts.Split(',')) four.Capture(text, "", LogLevel.Info); }

        Capture("a,a,a,b");
        Assert.Equal(("a,a,a,b", "ax3,b"), (Texts(four.All), Texts(four.Collapsed)));

        // Two "a" drop out of the full list; the next "a" finds one left there, so its count falls to 2.
        Capture("c,a");
        Assert.Equal(("a,b,c,a", "ax2,b,c"), (Texts(four.All), Texts(four.Collapsed)));
        Assert.Equal((2, 0), (four.AllDropped, four.CollapsedDropped));

        Capture("d,e");
        // Each list drops its own oldest entry. "b" has left the full list but stays collapsed,
        // while collapsed "a" is gone although one "a" is still in the full list.
        Assert.Equal(("c,a,d,e", "b,c,d,e"), (Texts(four.All), Texts(four.Collapsed)));
        // Six lines came after the first two... the full list took eight and keeps four, so four
        // dropped; the collapsed list had five entries and dropped one.
        Assert.Equal((4, 1), (four.AllDropped, four.CollapsedDropped));
    }

    [Theory]
    [InlineData("[01/02/2024 15:04:05] ready", "ready", true)]
    [InlineData("[not a date at all!] ready", "[not a date at all!] ready", false)]
    [InlineData("[01/02/2024 15:04:05]", "", true)]
    [InlineData("short", "short", false)]
    public void A_leading_date_and_time_becomes_the_timestamp(string logged, string message, bool stamped)
    {
        lines.Capture(logged, "", LogLevel.Info);
        var entry = lines.All.Single();
        Assert.Equal(message, entry.message);
        Assert.Equal(stamped, entry.timestamp.Length > 0);
    }

    [Fact]
    public void The_filter_counts_what_the_search_lets_through_and_shows_the_shown_levels()
    {
        var wide = new ConsoleLines();
        foreach (var (text, level) in new[] { ("menu open", LogLevel.Info), ("slow menu", LogLevel.Warning), ("err toy", LogLevel.Error), ("toy", LogLevel.Exception), ("menu shut", LogLevel.Info) })
            wide.Capture(text, text.StartsWith("err") ? "at Menu.Pop()" : "", level);
        var filter = new ConsoleFilter { Search = "MENU" };
        // Levels are switched by index, and LevelOf gives the index for a log level. Errors and
        // exceptions share the third, as the three counts below show.
        filter.ShowLevels[ConsoleFilter.LevelOf(LogLevel.Info)] = false;

        filter.Apply(wide, collapsed: false);

        // "err toy" matches by its stack trace; the information lines count but are not shown.
        Assert.Equal([1, 2], filter.Shown);
        Assert.Equal([2, 1, 1], filter.LevelCounts);
    }

    [Fact]
    public void The_filter_works_its_rows_out_again_only_when_something_they_depend_on_changed()
    {
        Capture(("a", LogLevel.Info));
        var filter = new ConsoleFilter();
        filter.Apply(lines, collapsed: false);
        // Version is the sign that the rows were worked out again, so the test compares it instead
        // of the rows, which may come out equal.
        var version = filter.Version;

        filter.Apply(lines, collapsed: false);
        Assert.Equal(version, filter.Version);

        // The changes build on one another, and each must raise the version by exactly one on the
        // next Apply.
        foreach (var change in new Action[] { () => Capture(("b", LogLevel.Info)), () => filter.Search = "b", () => filter.ShowLevels[0] = false, () => lines.Clear() })
        {
            change();
            filter.Apply(lines, collapsed: false);
            Assert.Equal(++version, filter.Version);
        }
        // Switching to the collapsed list counts as a change even though the lines have just been
        // cleared.
        filter.Apply(lines, collapsed: true);
        Assert.Equal(++version, filter.Version);
    }

    [Fact]
    public void A_selection_keeps_to_its_entry_until_that_entry_drops_out_and_belongs_to_its_list()
    {
        var selection = new ConsoleSelection();
        Assert.Null(selection.Text(lines));
        Capture(("a", LogLevel.Info), ("err b", LogLevel.Error));
        selection.Select(lines, collapsed: false, index: 1);
        Assert.Equal("err b\nat err b", selection.Text(lines));

        Capture(("c", LogLevel.Info), ("d", LogLevel.Info));
        // With room for three, the fourth line drops "a" and "err b" moves from index 1 to 0; the
        // selection has to move with it.
        Assert.True(selection.IsSelected(lines, collapsed: false, index: 0));
        // The collapsed list has the same entry at index 0, but the selection was made in the full
        // list.
        Assert.False(selection.IsSelected(lines, collapsed: true, index: 0));
        Assert.Equal("err b\nat err b", selection.Text(lines));

        Capture(("e", LogLevel.Info));
        Assert.Null(selection.Text(lines));
    }
}
