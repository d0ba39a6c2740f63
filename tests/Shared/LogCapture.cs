using PopIt.Engine.Logging;

namespace PopIt.Testing;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    public LogCapture() => Log.AddSink(this);

    public List<string> Lines { get; } = new();

    public List<(LogLevel Level, string Text)> Entries { get; } = new();

    public void Write(LogLevel level, string text, string stackTrace)
    {
        lock (Lines)
        {
            Lines.Add(text);
            Entries.Add((level, text));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
