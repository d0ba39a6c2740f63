using System.Diagnostics;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;

namespace QuorLogging;

/// <summary>
/// The plug-ins' logger: a fixed prefix before every line, written to the engine's log at the
/// chosen level. Writing never throws into the caller; a failure is logged as an exception instead.
/// </summary>
public sealed class QuorLogger
{
    /// <summary>A logger without prefix; the on-screen console's capture runs on it.</summary>
    public static readonly QuorLogger Logger = GetInstance(null);

    /// <summary>Set while an on-screen log console is registered; lines then carry a timestamp in the editor.</summary>
    internal static bool consoleRegistered;

    public string logPrefix = "";

    private QuorLogger(string prefix) => logPrefix = prefix;

    /// <summary>
    /// A new logger. Null means no prefix; any other prefix that does not end with a space gets one,
    /// the empty one included (its lines start with a lone space).
    /// </summary>
    public static QuorLogger GetInstance(string? logPrefix)
    {
        if (logPrefix == null)
            return new QuorLogger("");
        return new QuorLogger(logPrefix.EndsWith(' ') ? logPrefix : logPrefix + " ");
    }

    public void Log(string? message) => Write(LogLevel.Info, message);

    [StackTraceHidden]
    public void LogWarning(string? message) => Write(LogLevel.Warning, message);

    [StackTraceHidden]
    public void LogError(string? message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Hands every later line of the engine's log (text, stack trace, level) to <paramref name="capture"/>
    /// until it is removed. Adding the same capture again does not make it hear lines twice.
    /// </summary>
    public void AddLogCapture(Action<string, string, LogLevel> capture)
    {
        PopIt.Engine.Logging.Log.MessageLogged -= capture;
        PopIt.Engine.Logging.Log.MessageLogged += capture;
    }

    public void RemoveLogCapture(Action<string, string, LogLevel> capture) => PopIt.Engine.Logging.Log.MessageLogged -= capture;

    public void LogException(Exception? exception)
    {
        if (exception != null)
            PopIt.Engine.Logging.Log.Exception(exception);
    }

    /// <summary>Hidden from stack traces, with the two levels above: a captured trace starts at the caller.</summary>
    [StackTraceHidden]
    private void Write(LogLevel level, string? message)
    {
        if (message == null)
            return;
        try
        {
            // Built in a local: native messages log from their own threads through the same logger.
            var stamp = App.IsEditor && consoleRegistered ? "[" + DateTime.Now.ToString() + "] " : "";
            PopIt.Engine.Logging.Log.Write(level, stamp + logPrefix + message, "");
        }
        catch (Exception e)
        {
            PopIt.Engine.Logging.Log.Exception(e);
        }
    }
}
