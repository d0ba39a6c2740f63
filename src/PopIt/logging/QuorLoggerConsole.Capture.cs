using PopIt.Engine.Logging;

namespace QuorLogging;

public sealed partial class QuorLoggerConsole
{
    /// <summary>Most entries either list keeps; the oldest is dropped before a new one is added.</summary>
    public const int MAX_LOGS = 300;

    private const int TIMESTAMP_LENGTH = 19;
    private const int MESSAGE_START = 22;

    /// <summary>Every captured line, oldest first.</summary>
    public static List<Log> logs = new();

    /// <summary>One entry per distinct text and stack trace, with how many of them <see cref="logs"/> holds.</summary>
    public static List<Log> collapsedLogs = new();

    private static readonly Action<string, string, LogLevel> capture = HandleLog;

    /// <summary>Moves on with every change of the lists, so the window knows when to work out its rows again.</summary>
    private static int listsVersion;

    /// <summary>Entries ever dropped from the front of each list (by the bound or by Clear): an entry's place plus this never repeats.</summary>
    private static long logsDropped, collapsedDropped;

    /// <summary>Guards both lists: a line is captured on whichever thread logs it, while the window reads them on the main thread.</summary>
    private static readonly object listsGate = new();

    /// <summary>The capture step: adds one line of the engine's log to both lists.</summary>
    public static void HandleLog(string logString, string stackTrace, LogLevel type)
    {
        lock (listsGate)
            Capture(logString, stackTrace, type);
    }

    private static void Capture(string logString, string stackTrace, LogLevel type)
    {
        listsVersion++;
        if (logs.Count >= MAX_LOGS)
        {
            logs.RemoveAt(0);
            logsDropped++;
        }
        if (collapsedLogs.Count >= MAX_LOGS)
        {
            collapsedLogs.RemoveAt(0);
            collapsedDropped++;
        }
        var (timestamp, message) = SplitTimestamp(logString);
        var entry = new Log(timestamp, message, stackTrace, type, 1);
        logs.Add(entry);

        var count = 0;
        foreach (var logged in logs)
        {
            if (logged.Repeats(entry))
                count++;
        }
        for (var i = 0; i < collapsedLogs.Count; i++)
        {
            if (collapsedLogs[i].Repeats(entry))
            {
                collapsedLogs[i] = collapsedLogs[i] with { logCount = count };
                return;
            }
        }
        collapsedLogs.Add(entry with { logCount = count });
    }

    public static void ClearLogs()
    {
        lock (listsGate)
        {
            logsDropped += logs.Count;
            collapsedDropped += collapsedLogs.Count;
            logs.Clear();
            collapsedLogs.Clear();
            listsVersion++;
        }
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

    private static void AttachCapture() => QuorLogger.Logger.AddLogCapture(capture);

    private static void DetachCapture() => QuorLogger.Logger.RemoveLogCapture(capture);
}
