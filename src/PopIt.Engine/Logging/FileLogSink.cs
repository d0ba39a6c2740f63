namespace PopIt.Engine.Logging;

/// <summary>
/// Appends lines to a log file (the data folder's "log.txt" in the programs), flushing each line so a
/// crash loses nothing. Opening failures are reported once on standard error and the sink stays silent.
/// A write that fails (a full disk) is reported once through the log's other sinks, and the file gets no
/// more lines in this run: a log must never be the thing that ends the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly StreamWriter? writer;
    private bool failed;

    public FileLogSink(string path)
    {
        this.path = path;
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
        string? failure = null;
        lock (writer)
        {
            if (failed)
                return;
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException exception)
            {
                failed = true;
                failure = exception.Message;
            }
        }
        // Outside the lock: this line comes back to this sink, which now ignores it.
        if (failure != null)
            Log.Error($"Log file {path} could not be written ({failure}); the rest of this run's log is not in it");
    }

    public void Dispose()
    {
        if (writer == null)
            return;
        lock (writer)
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // What was still buffered could not be written either; the failure is already reported.
            }
        }
    }
}
