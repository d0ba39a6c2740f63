using PopIt.Engine.Logging;

namespace PopIt.Engine.Tests.Support;

/// <summary>Collects the log lines written while it is alive, so a test can check what a developer would see.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public LogCapture() => Log.MessageLogged += OnLogged;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(line => line.Level == level).Select(line => line.Text);

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(string text, string stackTrace, LogLevel level)
    {
        lock (lines)
            lines.Add((level, text));
    }
}
