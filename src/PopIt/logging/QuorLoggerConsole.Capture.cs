using PopIt.Engine.Logging;

namespace QuorLogging;

public sealed partial class QuorLoggerConsole
{
    /// <summary>Most entries either list keeps; the oldest is dropped before a new one is added.</summary>
    public const int MAX_LOGS = 300;

    /// <summary>The captured lines of this process, which every console instance shows.</summary>
    internal static ConsoleLines lines = new();

    /// <summary>Every captured line, oldest first.</summary>
    public static List<Log> logs => lines.All;

    /// <summary>One entry per distinct text and stack trace, with how many of them <see cref="logs"/> holds.</summary>
    public static List<Log> collapsedLogs => lines.Collapsed;

    private static readonly Action<string, string, LogLevel> capture = HandleLog;

    /// <summary>The capture step: adds one line of the engine's log to both lists.</summary>
    public static void HandleLog(string logString, string stackTrace, LogLevel type) => lines.Capture(logString, stackTrace, type);

    public static void ClearLogs() => lines.Clear();

    private static void AttachCapture() => QuorLogger.Logger.AddLogCapture(capture);

    private static void DetachCapture() => QuorLogger.Logger.RemoveLogCapture(capture);
}
