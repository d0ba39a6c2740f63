namespace PopIt.Engine.Logging;

/// <summary>The one text form of a log line that every text sink writes.</summary>
public static class LogLineFormat
{
    public static string Format(LogLevel level, string text, string stackTrace)
    {
        var head = level switch
        {
            LogLevel.Info => text,
            LogLevel.Warning => "[warning] " + text,
            LogLevel.Error => "[error] " + text,
            _ => "[exception] " + text,
        };
        return stackTrace.Length == 0 ? head : head + Environment.NewLine + stackTrace;
    }
}
