namespace PopIt.Engine.Logging;

/// <summary>
/// Appends lines to a log file (the data folder's "log.txt" in the programs), flushing each line so a
/// crash loses nothing. Opening failures are reported once on standard error and the sink stays silent.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Log file " + path + " cannot be written: " + e.Message);
        }
    }

    public void Write(LogLevel level, string text, string stackTrace)
    {
        if (writer == null)
            return;
        var line = DateTime.Now.ToString("HH:mm:ss.fff") + " " + LogLineFormat.Format(level, text, stackTrace);
        lock (writer)
        {
            writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        if (writer == null)
            return;
        lock (writer)
        {
            writer.Dispose();
        }
    }
}
