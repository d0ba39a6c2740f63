/*
 * Checks how lines logged through the engine's Log and through QuorLogger arrive in the two static
 * lists of QuorLoggerConsole: the plain one, with an entry per line, and the collapsed one, where
 * repeats share an entry and a count. A rig supplies the running console and a fixed culture, and
 * the constructor then empties the lists. Tests log first and read the lists straight after,
 * without running a frame. Both lists are bounded, so several tests work out which lines must have
 * dropped out.
 */
using PopIt.Engine.Logging;
using QuorLogging;
using PopIt.Testing;
using Entry = QuorLogging.QuorLoggerConsole.Log;

namespace PopIt.Tests.Logging;

public class ConsoleCaptureTests : IDisposable
{
    private const string STAMPED = "[01/02/2024 15:04:05] ";

    /// <summary>
    /// Field initialisers run before the constructor body, so whatever is logged while the rig
    /// starts is gone once ClearLogs has run.
    /// </summary>
    private readonly ConsoleRig rig = new(unlocked: true);

    public ConsoleCaptureTests() => QuorLoggerConsole.ClearLogs();

    public void Dispose() => rig.Dispose();

    private static List<Entry> Logs => QuorLoggerConsole.logs;

    private static List<Entry> Collapsed => QuorLoggerConsole.collapsedLogs;

    /// <summary>
    /// Goes through DateTime, so the expected text has the current culture's default form. Under
    /// the rig's invariant culture "01/02/2024 15:04:05" is 2 January and comes back as the same
    /// text.
    /// </summary>
    private static string Stamp(string moment) => "[" + DateTime.Parse(moment) + "] ";

    [Fact]
    public void Every_level_of_the_engine_log_is_captured_with_its_text_and_stack_trace()
    {
        Log.Info("plain");
        Log.Warning("careful");
        Log.Write(LogLevel.Error, "broken", "at Toy.Pop()\nat Game.Update()");
        Exception thrown;
        try
        {
            // An exception has a stack trace only once it is thrown; one merely constructed would
            // leave StackTrace null.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }
        Log.Exception(thrown);

        // The trace of "careful" depends on where the test runs, so it is compared with itself
        // here; the next test checks what such traces hold.
        Assert.Equal(
            [
                ("plain", "", LogLevel.Info),
                ("careful", Logs[1].stackTrace, LogLevel.Warning),
                ("broken", "at Toy.Pop()\nat Game.Update()", LogLevel.Error),
                ("System.InvalidOperationException: boom", thrown.StackTrace!, LogLevel.Exception),
            ],
            Logs.Select(e => (e.message, e.stackTrace, e.type)));
        Assert.Contains(nameof(Every_level_of_the_engine_log_is_captured_with_its_text_and_stack_trace), Logs[3].stackTrace);
        Assert.All(Logs, e => Assert.Equal(1, e.logCount));
    }

    [Fact]
    public void Warnings_and_errors_carry_their_callers_stack_without_the_logging_frames_and_info_lines_carry_none()
    {
        var logger = QuorLogger.GetInstance("Probe");
        logger.Log("plain");
        logger.LogWarning("careful");
        logger.LogError("broken");
        Log.Warning("engine careful");
        Log.Error("engine broken");

        Assert.Equal("", Logs[0].stackTrace);
        Assert.All(Logs.Skip(1), entry =>
        {
            // The first frame must already be the caller. A logging frame left on top would make
            // every warning look as if it came from the logger.
            var first = entry.stackTrace.Split('\n')[0];
            Assert.Contains(nameof(Warnings_and_errors_carry_their_callers_stack_without_the_logging_frames_and_info_lines_carry_none), first);
            Assert.DoesNotContain("QuorLogger.", entry.stackTrace);
            Assert.DoesNotContain("Logging.Log.", entry.stackTrace);
        });
    }

    [Fact]
    public void The_same_warning_from_two_call_sites_is_two_collapsed_entries()
    {
        // Two functions with the same text, so that the stack trace alone tells the entries apart.
        static void FromHere() => Log.Warning("same");
        static void FromThere() => Log.Warning("same");
        FromHere();
        FromThere();
        FromHere();
        Assert.Equal([2, 1], Collapsed.Select(e => e.logCount));
    }

    [Fact]
    public void Lines_logged_from_many_threads_at_once_all_arrive_whole()
    {
        // Native messages and the desktop journal log from their own threads through the same loggers.
        const int THREADS = 8, LINES = 100;
        var logger = QuorLogger.GetInstance("Threads: ");
        using var log = new LogCapture();
        // Holds the threads until all eight are running; otherwise an early one could finish
        // before the next starts and nothing would overlap.
        using var start = new Barrier(THREADS);

        var writers = Enumerable.Range(0, THREADS).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < LINES; i++)
                logger.Log($"thread {t} line {i}");
        })).ToArray();
        foreach (var writer in writers)
            writer.Start();
        foreach (var writer in writers)
            writer.Join();

        var expected = Enumerable.Range(0, THREADS).SelectMany(t => Enumerable.Range(0, LINES).Select(i => $"thread {t} line {i}")).ToHashSet();
        var arrived = log.Lines.Where(l => l.StartsWith("Threads: ", StringComparison.Ordinal)).Select(l => l["Threads: ".Length..]).ToArray();
        // The count and the set together prove that each line came exactly once: a lost line
        // changes the set, a doubled one the count.
        Assert.Equal(THREADS * LINES, arrived.Length);
        Assert.Equal(expected, arrived.ToHashSet());
        var captured = Logs.Where(e => e.message.StartsWith("Threads: ", StringComparison.Ordinal)).ToArray();
        // Which lines survive depends on how the threads interleave, so the check is only that the
        // list is full and that each text in it is one that was logged.
        Assert.Equal(QuorLoggerConsole.MAX_LOGS, captured.Length);
        Assert.All(captured, e => Assert.Contains(e.message["Threads: ".Length..], expected));
        Assert.Equal(QuorLoggerConsole.MAX_LOGS, Collapsed.Count);
    }

    /// <summary>
    /// A null moment means no timestamp is split off. The closing bracket is not required:
    /// "[01/02/2024 15:04:05", 20 characters, is a timestamp with an empty message, while the same
    /// text one digit shorter stays a message. A later "]" belongs to the message, as in "a] b".
    /// </summary>
    [Theory]
    [InlineData(STAMPED + "hello", "01/02/2024 15:04:05", "hello")]
    [InlineData(STAMPED, "01/02/2024 15:04:05", "")]
    [InlineData("[12/31/2023 23:59:59] a] b", "12/31/2023 23:59:59", "a] b")]
    [InlineData("[not a date or time] hello", null, "[not a date or time] hello")]
    [InlineData("[01/02/2024 15:04:05", "01/02/2024 15:04:05", "")]
    [InlineData("[01/02/2024 15:04:0", null, "[01/02/2024 15:04:0")]
    [InlineData("short", null, "short")]
    [InlineData("", null, "")]
    public void A_leading_date_and_time_becomes_the_timestamp_and_anything_else_stays_message(string text, string? moment, string message)
    {
        Log.Info(text);

        var entry = Assert.Single(Logs);
        Assert.Equal((moment == null ? "" : Stamp(moment), message), (entry.timestamp, entry.message));
        Assert.Equal(entry.timestamp + entry.message, entry.Line);
    }

    [Fact]
    public void A_repeat_raises_the_count_of_its_first_collapsed_entry_and_another_stack_trace_gets_its_own()
    {
        // The first two lines differ only in their time, which is split off before entries are
        // compared, so they collapse into one that keeps the first time. The third has another
        // trace and stays apart.
        Log.Write(LogLevel.Warning, STAMPED + "same", "trace A");
        Log.Write(LogLevel.Warning, "[03/04/2025 10:00:00] same", "trace A");
        Log.Write(LogLevel.Warning, "same", "trace B");

        Assert.Equal(3, Logs.Count);
        Assert.Equal(
            [(Stamp("01/02/2024 15:04:05"), "same", "trace A", 2), ("", "same", "trace B", 1)],
            Collapsed.Select(e => (e.timestamp, e.message, e.stackTrace, e.logCount)));
    }

    [Fact]
    public void The_301st_line_drops_the_oldest_of_both_lists_first()
    {
        // The documented bound: 300 lines.
        for (var i = 0; i <= 300; i++)
            Log.Info("m" + i);

        Assert.Equal((300, "m1", "m300"), (Logs.Count, Logs[0].message, Logs[^1].message));
        Assert.Equal((300, "m1", "m300"), (Collapsed.Count, Collapsed[0].message, Collapsed[^1].message));
    }

    [Fact]
    public void Counts_are_taken_afresh_over_the_bounded_list_so_they_never_pass_it_and_fall_after_copies_drop_out()
    {
        for (var i = 0; i < 3; i++)
            Log.Info("again");
        for (var i = 0; i < 298; i++)
            Log.Info("other" + i);
        // 3 + 298 = 301 lines, so one "again" has already left the plain list, yet the count still
        // reads 3: it is worked out when a repeat arrives, not when a copy drops.
        Assert.Equal(3, Collapsed[0].logCount);

        Log.Info("again");                             // the first copy has dropped out of the plain list
        Assert.Equal(("again", 2), (Collapsed[0].message, Collapsed[0].logCount));

        QuorLoggerConsole.ClearLogs();
        for (var i = 0; i < 400; i++)
            Log.Info("again");
        // Adding one per repeat would give 400; counting the copies still in the list gives 300.
        Assert.Equal(300, Logs.Count);
        Assert.Equal(300, Assert.Single(Collapsed).logCount);
    }
}
