using PopIt.Engine.Logging;

namespace PopIt.NativeDesktop.Analytics;

/// <summary>
/// Appends lines to files on a background writer, so a frame never waits for the disk. Lines reach
/// their file in the order given, flushed with each batch; a failing write is logged and its lines dropped.
/// </summary>
public sealed class AnalyticsJournal
{
    private readonly object gate = new();
    private readonly Queue<(string Path, string Line)> pending = new();
    private Task writer = Task.CompletedTask;
    private bool writing;

    public void Append(string path, string line)
    {
        lock (gate)
        {
            pending.Enqueue((path, line));
            if (writing)
                return;
            writing = true;
            writer = Task.Run(WriteAll);
        }
    }

    /// <summary>Waits until every line given so far is in its file.</summary>
    public void Flush()
    {
        Task running;
        lock (gate)
            running = writer;
        running.Wait();
    }

    private void WriteAll()
    {
        while (true)
        {
            List<(string Path, string Line)> batch;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    writing = false;
                    return;
                }
                batch = pending.ToList();
                pending.Clear();
            }
            foreach (var file in batch.GroupBy(entry => entry.Path))
                Write(file.Key, file.Select(entry => entry.Line));
        }
    }

    private static void Write(string path, IEnumerable<string> lines)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new StreamWriter(path, append: true);
            foreach (var line in lines)
                stream.WriteLine(line);
            stream.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics lines could not be written to {path}: {exception.Message}");
        }
    }
}
