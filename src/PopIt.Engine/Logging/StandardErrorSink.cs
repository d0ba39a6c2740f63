namespace PopIt.Engine.Logging;

/// <summary>Writes each line to standard error, prefixed with its level when it is not plain information.</summary>
public sealed class StandardErrorSink : ILogSink
{
    private readonly TextWriter writer;

    public StandardErrorSink(TextWriter? writer = null) => this.writer = writer ?? Console.Error;

    public void Write(LogLevel level, string text, string stackTrace)
    {
        var line = LogLineFormat.Format(level, text, stackTrace);
        lock (writer)
        {
            writer.WriteLine(line);
        }
    }
}
