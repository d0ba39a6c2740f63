using PopIt.Engine.Logging;

namespace QuorLogging;

public sealed partial class QuorLoggerConsole
{
    /// <summary>
    /// One captured line of the engine's log. <see cref="Line"/>, the timestamp and message as the list
    /// shows them, is joined once here so that drawing the list each frame allocates nothing.
    /// </summary>
    public readonly record struct Log(string timestamp, string message, string stackTrace, LogLevel type, int logCount)
    {
        public string Line { get; } = timestamp + message;

        /// <summary>True for another line with the same text and stack trace, the console's test for a repeat.</summary>
        public bool Repeats(in Log other) => message == other.message && stackTrace == other.stackTrace;
    }
}
