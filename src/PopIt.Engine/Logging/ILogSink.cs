namespace PopIt.Engine.Logging;

/// <summary>Somewhere log lines end up: standard error, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text, string stackTrace);
}
