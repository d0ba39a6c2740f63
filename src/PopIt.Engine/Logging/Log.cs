using System.Diagnostics;

namespace PopIt.Engine.Logging;

/// <summary>
/// The engine's log. Every line goes to the registered sinks and then to <see cref="MessageLogged"/>,
/// which the on-screen console listens to. Writing never throws: a failing sink is dropped from that
/// line and the others still get it. A warning or error written without a stack trace gets its
/// caller's for the listeners, taken only while someone listens (walking the stack costs, and an
/// unheard line must cost nothing); logging methods are marked <see cref="StackTraceHiddenAttribute"/>
/// so the trace starts at the code that logged. Sinks get the trace the writer gave: the log file
/// keeps one line per warning.
/// </summary>
public static class Log
{
    /// <summary>Raised after a line is written, with its text, stack trace ("" when none) and level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    private static readonly List<ILogSink> sinks = new();
    private static ILogSink[] sinkSnapshot = Array.Empty<ILogSink>();

    public static void AddSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Add(sink);
            sinkSnapshot = sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
            sinkSnapshot = sinks.ToArray();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message, "");

    [StackTraceHidden]
    public static void Warning(string message) => Write(LogLevel.Warning, message, "");

    [StackTraceHidden]
    public static void Error(string message) => Write(LogLevel.Error, message, "");

    public static void Exception(Exception exception) =>
        Write(LogLevel.Exception, exception.GetType().FullName + ": " + exception.Message, exception.StackTrace ?? "");

    [StackTraceHidden]
    public static void Write(LogLevel level, string text, string stackTrace)
    {
        foreach (var sink in sinkSnapshot)
        {
            try
            {
                sink.Write(level, text, stackTrace);
            }
            catch
            {
                // A broken sink must not take the game down nor stop the other sinks.
            }
        }
        var listeners = MessageLogged;
        if (listeners == null)
            return;
        if (stackTrace.Length == 0 && level is LogLevel.Warning or LogLevel.Error)
            stackTrace = CallerStack();
        listeners(text, stackTrace, level);
    }

    [StackTraceHidden]
    private static string CallerStack() => new StackTrace(1, fNeedFileInfo: false).ToString().TrimEnd();
}
