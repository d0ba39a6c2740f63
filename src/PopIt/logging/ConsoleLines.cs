using PopIt.Engine.Logging;
using Entry = QuorLogging.QuorLoggerConsole.Log;

namespace QuorLogging;

/// <summary>
/// What the log console captures, apart from how it draws it: every line, oldest first, and one entry
/// per distinct text and stack trace with how many of them the full list holds, both bounded at
/// <see cref="QuorLoggerConsole.MAX_LOGS"/>. A line is captured on whichever thread logs it, so both
/// lists are read and changed under <see cref="Gate"/>.
/// </summary>
public sealed class ConsoleLines
{
    private const int TIMESTAMP_LENGTH = 19;
    private const int MESSAGE_START = 22;

    private readonly int bound;

    public ConsoleLines(int bound = QuorLoggerConsole.MAX_LOGS) => this.bound = bound;

    /// <summary>Every captured line, oldest first.</summary>
    public List<Entry> All { get; } = new();

    /// <summary>One entry per distinct text and stack trace, with how many of them <see cref="All"/> holds.</summary>
    public List<Entry> Collapsed { get; } = new();

    /// <summary>Moves on with every change of the lists, so a view knows when to work out its rows again.</summary>
    public int Version { get; private set; }

    /// <summary>Entries ever dropped from the front of <see cref="All"/> (by the bound or by <see cref="Clear"/>): a place plus this never repeats.</summary>
    public long AllDropped { get; private set; }

    /// <summary>The same for <see cref="Collapsed"/>.</summary>
    public long CollapsedDropped { get; private set; }

    public object Gate { get; } = new();

    public List<Entry> In(bool collapsed) => collapsed ? Collapsed : All;

    public long DroppedFrom(bool collapsed) => collapsed ? CollapsedDropped : AllDropped;

    /// <summary>Adds one line of the engine's log to both lists, dropping the oldest of a full list first.</summary>
    public void Capture(string logString, string stackTrace, LogLevel type)
    {
        lock (Gate)
        {
            Version++;
            if (All.Count >= bound)
            {
                All.RemoveAt(0);
                AllDropped++;
            }
            if (Collapsed.Count >= bound)
            {
                Collapsed.RemoveAt(0);
                CollapsedDropped++;
            }
            var (timestamp, message) = SplitTimestamp(logString);
            var entry = new Entry(timestamp, message, stackTrace, type, 1);
            All.Add(entry);
            Collapse(entry);
        }
    }

    public void Clear()
    {
        lock (Gate)
        {
            AllDropped += All.Count;
            CollapsedDropped += Collapsed.Count;
            All.Clear();
            Collapsed.Clear();
            Version++;
        }
    }

    /// <summary>The collapsed count is counted afresh over the full list, so it falls once old repeats have dropped out.</summary>
    private void Collapse(in Entry entry)
    {
        var count = 0;
        foreach (var logged in All)
        {
            if (logged.Repeats(entry))
                count++;
        }
        for (var i = 0; i < Collapsed.Count; i++)
        {
            if (Collapsed[i].Repeats(entry))
            {
                Collapsed[i] = Collapsed[i] with { logCount = count };
                return;
            }
        }
        Collapsed.Add(entry with { logCount = count });
    }

    /// <summary>
    /// A line that starts with a bracketed date and time (as the plug-in logger writes it in the editor)
    /// gives that moment, re-written in the default form, and the text after "] "; any other line is all message.
    /// </summary>
    private static (string Timestamp, string Message) SplitTimestamp(string text)
    {
        if (text.Length > TIMESTAMP_LENGTH && DateTime.TryParse(text.AsSpan(1, TIMESTAMP_LENGTH), out var moment))
            return ("[" + moment + "] ", text.Length > MESSAGE_START ? text[MESSAGE_START..] : "");
        return ("", text);
    }
}
