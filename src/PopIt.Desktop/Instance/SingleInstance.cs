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

    private SingleInstance(string userFolder, FileStream? held, bool isFirst, string? undetectable = null)
    {
        this.held = held;
        IsFirst = isFirst;
        Undetectable = undetectable;
        callPath = Path.Combine(userFolder, CALL_FILE_NAME);
        if (isFirst)
        {
            TryDelete(callPath);
            listener = new Timer(_ => Listen(), null, LISTEN_INTERVAL, LISTEN_INTERVAL);
        }
    }

    /// <summary>False for a second launch on a folder another copy holds.</summary>
    public bool IsFirst { get; }

    /// <summary>
    /// Why a second copy on this folder cannot be noticed (a read-only folder, a lock that is a dangling
    /// link), for the log; null when the lock is held.
    /// </summary>
    public string? Undetectable { get; }

    /// <summary>
    /// Takes the folder, or finds that another copy has it. Only a lock that another process holds turns
    /// a launch away: a folder that cannot hold a lock file (read-only, a dangling link in its place)
    /// does not stop the game.
    /// </summary>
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
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            return new SingleInstance(userFolder, held: null, isFirst: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new SingleInstance(userFolder, held: null, isFirst: true,
                $"{lockPath} cannot be held ({exception.Message}); a second copy on this folder cannot be detected");
        }
    }

    /// <summary>The open failed on another process's lock: EAGAIN on Linux and macOS, a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.GetType() == typeof(IOException) && exception.HResult switch
        {
            11 => OperatingSystem.IsLinux(),
            35 => OperatingSystem.IsMacOS(),
            unchecked((int)0x80070020) or unchecked((int)0x80070021) => OperatingSystem.IsWindows(),
            _ => false,
        };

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
