using System.Diagnostics;
using System.Text;
using PopIt.Engine.Logging;

namespace PopIt.NativeDesktop.Analytics;

/// <summary>
/// Appends lines to files on a background writer, so a frame never waits for the disk. Lines reach
/// their file in the order given, flushed with each batch; a failing write is logged (once until a
/// write succeeds again: a full disk fails every batch) and its lines dropped.
/// </summary>
/// <remarks>
/// Another process may append to the same file (a second copy of the game on one user folder): each
/// batch is written under the file's exclusive lock, at the end as it is once the lock is held, in one
/// write of whole lines, so lines of the two never overwrite or cut into each other.
/// </remarks>
public sealed class AnalyticsJournal
{
    /// <summary>How long a batch waits for another writer to let go of the file before it is dropped.</summary>
    private static readonly TimeSpan LOCK_PATIENCE = TimeSpan.FromSeconds(5);

    private static readonly UTF8Encoding UTF8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Queue<(string Path, string Line)> pending = new();
    private Task writer = Task.CompletedTask;
    private bool writing;
    private bool failureLogged;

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

    private void Write(string path, IEnumerable<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
            text.Append(line).Append('\n');
        var bytes = UTF8.GetBytes(text.ToString());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = OpenLocked(path);
            var end = stream.Seek(0, SeekOrigin.End);
            try
            {
                stream.Write(bytes);
                stream.Flush();
            }
            catch (IOException)
            {
                // A write cut short by a full disk would leave half a line for the next batch to follow.
                stream.SetLength(end);
                throw;
            }
            failureLogged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
                Log.Warning($"Analytics lines could not be written to {path}: {exception.Message}; later failures are not logged until a write succeeds");
            failureLogged = true;
        }
    }

    /// <summary>Opens the file for writing under its exclusive lock, waiting while another writer holds it.</summary>
    private static FileStream OpenLocked(string path)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // No buffer of its own: the batch goes down in one write.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (waited.Elapsed < LOCK_PATIENCE && File.Exists(path))
            {
                Thread.Sleep(5);
            }
        }
    }
}
