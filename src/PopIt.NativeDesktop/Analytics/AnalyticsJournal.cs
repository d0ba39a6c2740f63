using System.Diagnostics;
using System.Text;
using PopIt.Engine.Logging;

namespace PopIt.NativeDesktop.Analytics;

/// <summary>
/// Appends lines to files on a background writer, so a frame never waits for the disk. Lines reach
/// their file in the order given, flushed with each batch; a failing write is logged (once until a
/// write succeeds again: a full disk fails every batch) with the number of lines it dropped. A batch
/// that cannot take the file's lock in time (another program holds it) is kept for the next batch;
/// <see cref="Close"/> writes what is left at exit, or says how many lines it could not.
/// </summary>
/// <remarks>
/// Another process may append to the same file (a second copy of the game on one user folder): each
/// batch is written under the file's exclusive lock, at the end as it is once the lock is held, in one
/// write of whole lines, so lines of the two never overwrite or cut into each other.
/// </remarks>
public sealed class AnalyticsJournal
{
    /// <summary>How long a batch waits for another writer to let go of the file before it is kept for later.</summary>
    private static readonly TimeSpan LOCK_PATIENCE = TimeSpan.FromSeconds(5);

    private static readonly UTF8Encoding UTF8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Queue<(string Path, string Line)> pending = new();
    private Task writer = Task.CompletedTask;
    private bool writing;
    private bool failureLogged;
    private DateTime closingBy = DateTime.MaxValue;

    /// <summary>Lines given and not yet in their file.</summary>
    private int unwritten;

    public void Append(string path, string line)
    {
        lock (gate)
        {
            pending.Enqueue((path, line));
            unwritten++;
            StartWriter();
        }
    }

    /// <summary>Under the gate: a writer for what is pending, unless one runs.</summary>
    private void StartWriter()
    {
        if (writing || pending.Count == 0)
            return;
        writing = true;
        writer = Task.Run(WriteAll);
    }

    /// <summary>
    /// At exit: waits at most <paramref name="limit"/> for every line given so far to reach its file
    /// (a batch kept for a lock gets one more try), then warns with the number of lines that did not.
    /// Answers that number.
    /// </summary>
    public int Close(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        Task running;
        lock (gate)
        {
            closingBy = deadline;
            StartWriter();
            running = writer;
        }
        running.Wait(Max(TimeSpan.Zero, deadline - DateTime.UtcNow));
        int left;
        lock (gate)
            left = unwritten;
        if (left > 0)
            Log.Warning($"{left} analytics lines were not written before exit: their journal file stayed locked or could not be written; they are lost");
        return left;
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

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
            var kept = new List<(string Path, string Line)>();
            foreach (var file in batch.GroupBy(entry => entry.Path))
            {
                var lines = file.ToList();
                if (!Write(file.Key, lines.Select(entry => entry.Line)))
                    kept.AddRange(lines);
            }
            lock (gate)
            {
                unwritten -= batch.Count - kept.Count;
                if (kept.Count == 0)
                    continue;
                // Held by another program: these go first in the next batch, which the next line (or the exit) starts.
                foreach (var entry in pending)
                    kept.Add(entry);
                pending.Clear();
                foreach (var entry in kept)
                    pending.Enqueue(entry);
                writing = false;
                return;
            }
        }
    }

    /// <summary>False when the file's lock could not be taken in time: the lines are kept. A failed write drops them, counted in its warning.</summary>
    private bool Write(string path, IEnumerable<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
            text.Append(line).Append('\n');
        var bytes = UTF8.GetBytes(text.ToString());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = OpenLocked(path);
            if (stream == null)
                return false;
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
                Log.Warning($"{lines.Count()} analytics lines could not be written to {path} and are lost: {exception.Message}; later failures are not logged until a write succeeds");
            failureLogged = true;
        }
        return true;
    }

    /// <summary>Whether a batch that has waited so long for the lock gives up: after the usual patience, or at the exit's deadline.</summary>
    private bool OutOfPatience(TimeSpan waited)
    {
        lock (gate)
            return waited >= LOCK_PATIENCE || DateTime.UtcNow >= closingBy;
    }

    /// <summary>Opens the file for writing under its exclusive lock, waiting while another writer holds it; null when it stays held too long.</summary>
    private FileStream? OpenLocked(string path)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // No buffer of its own: the batch goes down in one write.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (File.Exists(path))
            {
                if (OutOfPatience(waited.Elapsed))
                    return null;
                Thread.Sleep(5);
            }
        }
    }
}
