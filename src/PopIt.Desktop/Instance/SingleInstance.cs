using PopIt.Engine.Logging;

namespace PopIt.Desktop.Instance;

/// <summary>
/// One copy of the game per user folder, as desktop games keep it: the first launch holds an exclusive
/// lock on "instance.lock" in the folder for as long as it runs (the system lets go when the process
/// ends, however it ends); a second launch on the same folder finds the lock taken, leaves a call for
/// the first ("instance.call") and exits without touching the folder's files. The first notices the
/// call within <see cref="LISTEN_INTERVAL"/> and brings its window forward.
/// </summary>
internal sealed class SingleInstance : IDisposable
{
    public const string LOCK_FILE_NAME = "instance.lock";
    public const string CALL_FILE_NAME = "instance.call";

    /// <summary>How often the first copy looks for a call: quick enough to feel immediate, rare enough to cost nothing.</summary>
    public static readonly TimeSpan LISTEN_INTERVAL = TimeSpan.FromMilliseconds(250);

    private readonly FileStream? held;
    private readonly string callPath;
    private readonly Timer? listener;
    private volatile bool called;

    private SingleInstance(string userFolder, FileStream? held, bool isFirst)
    {
        this.held = held;
        IsFirst = isFirst;
        callPath = Path.Combine(userFolder, CALL_FILE_NAME);
        if (isFirst)
        {
            TryDelete(callPath);
            listener = new Timer(_ => Listen(), null, LISTEN_INTERVAL, LISTEN_INTERVAL);
        }
    }

    /// <summary>False for a second launch on a folder another copy holds.</summary>
    public bool IsFirst { get; }

    /// <summary>Takes the folder, or finds that another copy has it. A folder that cannot hold a lock file does not stop the game.</summary>
    public static SingleInstance Claim(string userFolder)
    {
        var lockPath = Path.Combine(userFolder, LOCK_FILE_NAME);
        try
        {
            Directory.CreateDirectory(userFolder);
            // FileShare.None is an exclusive lock on the file that another process's open cannot get past.
            var held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstance(userFolder, held, isFirst: true);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            return new SingleInstance(userFolder, held: null, isFirst: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"PopIt.Desktop: {lockPath} cannot be made ({exception.Message}); a second copy on this folder would not be noticed.");
            return new SingleInstance(userFolder, held: null, isFirst: true);
        }
    }

    /// <summary>From a second launch: asks the first copy to come forward.</summary>
    public void CallFirst()
    {
        try
        {
            File.WriteAllText(callPath, Environment.ProcessId + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"PopIt.Desktop: the running copy could not be called ({exception.Message}).");
        }
    }

    /// <summary>In the first copy, on the main thread: true once for each call that came in since the last ask.</summary>
    public bool TakeCall()
    {
        if (!called)
            return false;
        called = false;
        Log.Info("Another launch on this user folder was turned away; this copy comes forward instead");
        return true;
    }

    private void Listen()
    {
        if (File.Exists(callPath) && TryDelete(callPath))
            called = true;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        listener?.Dispose();
        held?.Dispose();
    }
}
