/*
 * Checks the open log console as its user sees it: row texts and colours, collapsing, clearing,
 * window size and place, and scrolling. Open gives an unlocked rig with an empty log, and the
 * tests then write lines, run frames and compare the drawn texts or the console's own fields.
 * Positions and sizes follow from the screen size with a margin of 20 on each side, so 540 by 960
 * leaves 500 by 920. Input takes effect through frames, so the order of input, frame and check
 * matters.
 */
using System.Numerics;
using PopIt.Engine.Logging;
using PopIt.Engine.Ui;
using QuorLogging;
using PopIt.Engine.Rendering;

namespace PopIt.Tests.Logging;

public class ConsoleWindowTests
{
    /// <summary>
    /// Clears the log after the rig has started, so that lines written during start-up do not show
    /// up among the expected rows. The caller owns the rig and has to dispose it.
    /// </summary>
    private static ConsoleRig Open(int width = 540, int height = 960)
    {
        var rig = new ConsoleRig(unlocked: true, width, height);
        QuorLoggerConsole.ClearLogs();
        return rig;
    }

    /// <summary>
    /// Runs a frame first, so the result includes lines logged and settings changed since the last
    /// one.
    /// </summary>
    private static List<string> Shown(ConsoleRig rig)
    {
        rig.Host.RunFrame();
        return rig.Texts().Select(t => t.Text).ToList();
    }

    [Fact]
    public void Rows_show_timestamp_and_message_coloured_by_level_in_the_label_size()
    {
        using var rig = Open();
        Log.Info("[01/02/2024 15:04:05] plain");
        Log.Warning("careful");
        Log.Error("broken");
        Log.Exception(new InvalidOperationException("boom"));
        rig.Host.RunFrame();

        // The labels' font size separates the rows from the captions, which are drawn at 16 on
        // this screen.
        var rows = rig.Texts().Where(t => t.Size == QuorLoggerConsole.fontSize).ToList();
        Assert.Equal(
            [
                ("[01/02/2024 15:04:05] plain", Rgba.White),
                ("careful", new Rgba(1f, 0.92f, 0.016f)),
                ("broken", new Rgba(1f, 0.25f, 0.25f)),
                ("System.InvalidOperationException: boom", new Rgba(1f, 0.25f, 0.25f)),
            ],
            rows.Select(t => (t.Text, t.Color)));
    }

    [Fact]
    public void Collapse_shows_each_message_once_with_its_count_and_stack_trace_shows_the_traces()
    {
        using var rig = Open();
        // The bracketed time is split off the message, so this entry and the next both read "dup"
        // and collapse into one row with the count 2, although only one carries a time.
        Log.Write(LogLevel.Warning, "[01/02/2024 15:04:05] dup", "trace of dup");
        Log.Write(LogLevel.Warning, "dup", "trace of dup");
        Log.Write(LogLevel.Info, "solo", "trace of solo");
        rig.Host.RunFrame();

        rig.Click(" Collapse");
        Assert.True(rig.Console.isCollapsed);
        var collapsed = Shown(rig);
        // Skips the captions drawn before the list; from there on each row gives its text followed
        // by its count.
        Assert.Equal(["dup", "2", "solo", "1"], collapsed.SkipWhile(t => t != "dup").Take(4));
        // The count box sits on the label's row, at the list's right edge.
        Assert.Equal(rig.Drawn("dup").Rect.Center.Y, rig.Drawn("2").Rect.Center.Y, 0.5f);
        Assert.True(rig.Drawn("2").Rect.X > 400);

        rig.Click(QuorLoggerConsole.stackTraceLabel.Text);
        // The traces take the place of the messages while the grouping and the counts stay the
        // same.
        Assert.Equal(["trace of dup", "2", "trace of solo", "1"], Shown(rig).SkipWhile(t => t != "trace of dup").Take(4));

        rig.Click(" Collapse");
        var plain = Shown(rig);
        // Collapse is off again but the trace view is still on, so both entries show their trace
        // in a row of their own and the count boxes are gone.
        Assert.Equal(2, plain.Count(t => t == "trace of dup"));
        Assert.DoesNotContain("2", plain);
    }

    [Fact]
    public void Clear_empties_both_lists_and_the_view()
    {
        using var rig = Open();
        Log.Info("one");
        Log.Info("one");
        rig.Host.RunFrame();

        rig.Click(QuorLoggerConsole.clearLabel.Text);

        // The plain and the collapsed list are kept side by side, so clearing one alone would
        // bring the lines back when Collapse is switched.
        Assert.Empty(QuorLoggerConsole.logs);
        Assert.Empty(QuorLoggerConsole.collapsedLogs);
        Assert.DoesNotContain("one", Shown(rig));
    }

    /// <summary>
    /// The window is 40 narrower than the screen: 500 / 15 / 2 is 16.7, which gives 16, and 1240 /
    /// 15 / 2 is 41.3, which gives 41.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 16)]
    [InlineData(1280, 720, 41)]
    public void Control_text_is_half_of_a_fifteenth_of_the_window_width(int width, int height, float buttonSize)
    {
        using var rig = Open(width, height);
        rig.Host.RunFrame();
        Assert.All(["FS", " Collapse", "StackTrace", "Clear", "Close"], caption => Assert.Equal(buttonSize, rig.Drawn(caption).Size));
    }

    [Fact]
    public void On_a_portrait_screen_the_window_keeps_a_fifteenth_of_its_height_free_and_half_size_takes_the_top_half()
    {
        using var rig = Open();
        // The first height is 920 - 61.3, about 858.7, with the free strip taken from the full
        // 920.
        Assert.Equal(new ScreenRect(20, 20, 500, 920 - 920 / 15f), rig.Console.windowRect);

        rig.Host.RunFrames(60);
        // Over the frames the height settles where the window and a fifteenth of its own height
        // fill the space: 862.5 + 57.5 = 920. Hence the many frames and the tolerance.
        Assert.Equal(920 * 15 / 16f, rig.Console.windowRect.Height, 0.01f);

        rig.Click("FS");
        Assert.Equal(WindowSize.HalfSize, rig.Console.windowSize);
        // Half of 960 less the two margins gives 440, with no strip taken off.
        Assert.Equal(new ScreenRect(20, 20, 500, 440), rig.Console.windowRect);
        Assert.Contains("1/2", Shown(rig));
    }

    [Fact]
    public void On_a_landscape_screen_the_window_spans_the_width_and_half_size_takes_the_left_half()
    {
        using var rig = Open(1280, 720);
        // In landscape the free strip is a fifteenth of the width: 680 - 82.7 leaves about 597.3.
        Assert.Equal(new ScreenRect(20, 20, 1240, 680 - 1240 / 15f), rig.Console.windowRect);

        rig.Click("FS");
        rig.Host.RunFrame();
        // Half the width is 640 - 40 = 600, so the strip shrinks to 40 and the height grows to
        // 640.
        Assert.Equal(new ScreenRect(20, 20, 600, 680 - 600 / 15f), rig.Console.windowRect);
    }

    [Fact]
    public void The_window_is_dragged_by_its_title_bar_and_stays_where_it_was_left()
    {
        using var rig = Open();
        // The window's top edge is at 20, so y = 30 hits the title bar.
        rig.Host.Input.Down(0, new Vector2(200, 30));
        rig.Host.RunFrame();
        for (var step = 1; step <= 4; step++)
        {
            rig.Host.Input.Move(0, new Vector2(200 + 10 * step, 30 + 15 * step));
            rig.Host.RunFrame();
        }
        rig.Host.Input.Up(0);
        rig.Host.RunFrames(5);

        // Four steps of (10, 15) move the corner from (20, 20) to (60, 80). The five frames after
        // the release show that the per-frame sizing does not put it back; the height is left out
        // because it is still settling.
        Assert.Equal((60f, 80f, 500f), (rig.Console.windowRect.X, rig.Console.windowRect.Y, rig.Console.windowRect.Width));
    }

    [Fact]
    public void A_full_list_follows_its_newest_line_until_scrolled_up_and_again_once_back_at_the_end()
    {
        using var rig = Open();
        for (var i = 0; i < QuorLoggerConsole.MAX_LOGS; i++)
            Log.Info("line " + i);
        rig.Host.RunFrames(2);
        Assert.True(rig.Drawn("line 299").Rect.Bottom <= rig.Console.windowRect.Bottom, "the newest line is in sight");
        Assert.DoesNotContain("line 0", Shown(rig));

        // Brings the pointer over the list, so that the scrolling that follows is meant for it.
        rig.Tap(new Vector2(270, 400));
        rig.Host.Input.Scroll(3);
        rig.Host.RunFrame();
        var scrolledTo = rig.Console.scrollPosition.Y;
        Log.Info("line 300");
        Assert.DoesNotContain("line 300", Shown(rig));
        Assert.False(rig.Console.followTail);
        // A new line must not move the view while the user reads further up, even though the full
        // list drops its oldest entry.
        Assert.Equal(scrolledTo, rig.Console.scrollPosition.Y);

        // Goes further down than the 3 scrolled up before, so the view surely reaches the end and
        // starts to follow again.
        rig.Host.Input.Scroll(-10);
        rig.Host.RunFrame();
        Log.Info("line 301");
        rig.Host.RunFrame();
        Assert.Contains("line 301", Shown(rig));
        Assert.True(rig.Console.followTail);
    }
}
