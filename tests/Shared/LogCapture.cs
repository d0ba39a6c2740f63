using PopIt.Engine.Logging;

namespace PopIt.Testing;

/// <summary>Collects the log lines written while it is alive, so a test can check what a developer would see.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> entries = new();

    public LogCapture() => Log.MessageLogged += OnLogged;

    /// <summary>Every line's text, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (entries)
                return entries.Select(e => e.Text).ToArray();
        }
    }

    public IEnumerable<string> At(LogLevel level)
    {
        lock (entries)
            return entries.Where(e => e.Level == level).Select(e => e.Text).ToArray();
    }

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(string text, string stackTrace, LogLevel level)
    {
        lock (entries)
            entries.Add((level, text));
    }
}
