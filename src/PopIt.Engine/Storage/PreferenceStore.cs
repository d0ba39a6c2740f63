using System.Buffers;
using PopIt.Engine.Files;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Storage;

/// <summary>
/// The player's persisted settings and state: integers, floats and strings under string keys, kept in
/// one file. A key holds one value of one type; setting another type replaces it, and reading with the
/// wrong type gives the caller's fallback.
/// </summary>
/// <remarks>
/// <para>File: UTF-8 JSON, {"version":1,"entries":{"key":{"type":"int","value":3}}}, with "type" one of
/// "int", "float", "string". Floats are written in their shortest round-trip form (NaN and the
/// infinities as the strings "NaN", "Infinity", "-Infinity"), so every value reads back exactly.</para>
/// <para>Loading never throws: a missing file is an empty store; a damaged one (not JSON, another
/// shape, cut short, or larger than <see cref="MAX_FILE_BYTES"/>, counted as it is read) is logged as an error with its path and
/// set aside under a name of its own (<see cref="DamagedCopies"/>: the last few are kept) and the store
/// starts empty. An entry that cannot be read (a value not of its type, a missing type) is left out alone: the
/// others are kept, the file as it was is copied aside the same way and the next save writes it without
/// the damaged entries. When it cannot be set aside, or cannot be read at all (among them a path that is no
/// regular file: a named pipe, a link to a device), the file is left untouched and
/// the store runs in memory for this process (<see cref="InMemoryOnly"/>): nothing is saved over it. A
/// save that would pass the limit is refused and logged, so the store never writes a file it would not read.</para>
/// <para><see cref="Save"/> writes only after a change, and atomically: the entries go to a temporary
/// file of this save's own ("&lt;name&gt;.&lt;process&gt;-&lt;random&gt;.tmp" in the same folder, so two
/// processes saving at once never touch each other's), are flushed to disk, and that file is renamed over
/// the old one, so a save cut off midway leaves the previous file whole and a reader always finds one
/// whole file. The folder is created when missing. A failing save is logged once until a save succeeds
/// again (a full disk fails every save).</para>
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>
    /// The largest file read or written. Far above what the game keeps (volumes, flags and a stored
    /// configuration of at most a web answer's limit even with every character escaped), low enough
    /// that a runaway file is never read into memory and written back on every save.
    /// </summary>
    public const long MAX_FILE_BYTES = 32 * 1024 * 1024;

    /// <summary>Temporary files left by a save that was killed midway are removed once this old; younger ones may be another process's save in progress.</summary>
    private static readonly TimeSpan STALE_TEMPORARY_AGE = TimeSpan.FromMinutes(10);

    private readonly string filePath;
    private readonly Dictionary<string, PreferenceValue> entries;
    private bool changed;
    private bool failureLogged;
    private bool tooLargeLogged;

    /// <summary>Kept from save to save: a large store (a stored configuration) would otherwise leave a file-sized buffer behind each time.</summary>
    private readonly ArrayBufferWriter<byte> saveBuffer = new();

    public PreferenceStore(string filePath)
    {
        this.filePath = Path.GetFullPath(filePath);
        entries = Load(this.filePath, out var inMemoryOnly, out var mended);
        InMemoryOnly = inMemoryOnly;
        // The next save writes the entries that were read, without the damaged ones.
        changed = mended;
        if (!inMemoryOnly)
            RemoveStaleTemporaries(this.filePath);
        if (IsReadOnly(this.filePath))
        {
            KeptReadOnly = true;
            Log.Warning($"Preferences file {this.filePath} is read-only; it is kept so, and this run cannot save preferences");
        }
    }

    /// <summary>The file is marked read-only: someone keeps it as it is, so no save replaces it.</summary>
    public bool KeptReadOnly { get; }

    /// <summary>Saves do not reach the file in this run: it is read-only or unreadable, or a save failed or was too large.</summary>
    public bool CannotSave => KeptReadOnly || InMemoryOnly || failureLogged || tooLargeLogged;

    /// <summary>
    /// Raised the first time in a run that a save fails, so the player can be told once. A store that
    /// cannot save from the start (<see cref="KeptReadOnly"/>, <see cref="InMemoryOnly"/>) never raises it:
    /// look at <see cref="CannotSave"/> first.
    /// </summary>
    public event Action? SavingFailed;

    /// <summary>
    /// True when the file could be neither read nor set aside: it is kept as it is for whoever can mend
    /// it, and this store's values live only as long as the process.
    /// </summary>
    public bool InMemoryOnly { get; }

    public int GetInt(string key, int fallback = 0) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.IntValue : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.FloatValue : fallback;

    public string GetString(string key, string fallback = "") =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.StringValue : fallback;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => changed |= entries.Remove(key);

    public void DeleteAll()
    {
        changed |= entries.Count > 0;
        entries.Clear();
    }

    /// <summary>
    /// Writes the entries when anything changed since loading or the last save. A failed write is
    /// logged (once until a save succeeds), leaves the old file as it was, and is retried by the next save.
    /// </summary>
    public void Save()
    {
        if (!changed || InMemoryOnly || KeptReadOnly)
            return;
        var tempPath = $"{filePath}.{Environment.ProcessId}-{Guid.NewGuid():N}{TEMPORARY_SUFFIX}";
        try
        {
            PreferenceFileFormat.Write(entries, saveBuffer);
            var bytes = saveBuffer.WrittenSpan;
            if (bytes.Length > MAX_FILE_BYTES)
            {
                if (!tooLargeLogged)
                    Log.Error($"Preferences were not saved to {filePath}: {bytes.Length} bytes, more than the {MAX_FILE_BYTES} a preference file may hold; the previous file stays, and later saves this large are not logged");
                tooLargeLogged = true;
                RaiseSavingFailed();
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, filePath, overwrite: true);
            changed = false;
            failureLogged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                Log.Error($"Preferences could not be saved to {filePath}: {exception.Message}; the previous file stays, and later saves retry without logging until one succeeds");
                failureLogged = true;
                RaiseSavingFailed();
            }
            TryDelete(tempPath);
        }
    }

    private bool savingFailedRaised;

    private void RaiseSavingFailed()
    {
        if (savingFailedRaised)
            return;
        savingFailedRaised = true;
        SavingFailed?.Invoke();
    }

    private static bool IsReadOnly(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            if (OperatingSystem.IsWindows())
                return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
            // The owner's write bit, which a player clears to keep the file: even root, who could write it, respects it.
            return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Equals(value))
            return;
        entries[key] = value;
        changed = true;
    }

    private static Dictionary<string, PreferenceValue> Load(string path, out bool inMemoryOnly, out bool mended)
    {
        inMemoryOnly = false;
        mended = false;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return Empty();
            bytes = BoundedFile.ReadAllBytes(path, MAX_FILE_BYTES);
        }
        catch (UnreadableFileException exception) when (exception.TooLarge)
        {
            return SetAside(path, $"more than the {MAX_FILE_BYTES} a preference file may hold", out inMemoryOnly);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {path}: {exception.Message}; the file is left as it is and this run keeps its preferences in memory only");
            inMemoryOnly = true;
            return Empty();
        }

        var leftOut = new List<string>();
        Dictionary<string, PreferenceValue> read;
        try
        {
            read = PreferenceFileFormat.Read(bytes, leftOut);
        }
        catch (FormatException exception)
        {
            return SetAside(path, exception.Message, out inMemoryOnly);
        }
        if (leftOut.Count > 0)
            mended = KeepWithoutDamagedEntries(path, leftOut, read.Count, out inMemoryOnly);
        return read;
    }

    /// <summary>Copies the file as it was beside it before anything is saved over it; when it cannot be copied, nothing is saved over it this run.</summary>
    private static bool KeepWithoutDamagedEntries(string path, List<string> leftOut, int kept, out bool inMemoryOnly)
    {
        var damage = string.Join("; ", leftOut);
        inMemoryOnly = !DamagedCopies.TryCopy(path, out var copy, out var failure);
        Log.Error(inMemoryOnly
            ? $"Preferences file {path} holds damaged entries ({damage}) and could not be copied aside ({failure}); they are left out, the other {kept} are used, and this run keeps its preferences in memory only"
            : $"Preferences file {path} holds damaged entries ({damage}); they are left out, the other {kept} are kept, and the file as it was is copied to {copy}");
        return !inMemoryOnly;
    }

    /// <summary>Moves the damaged file to a copy of its own and answers the empty store to start with; when it cannot be moved, leaves it and runs in memory.</summary>
    private static Dictionary<string, PreferenceValue> SetAside(string path, string damage, out bool inMemoryOnly)
    {
        inMemoryOnly = !DamagedCopies.TryKeep(path, out var copy, out var failure);
        Log.Error(inMemoryOnly
            ? $"Preferences file {path} is damaged ({damage}) and could not be set aside ({failure}); it is left as it is, and this run starts from defaults kept in memory only"
            : $"Preferences file {path} is damaged ({damage}); moved it to {copy} and started empty");
        return Empty();
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    private const string TEMPORARY_SUFFIX = ".tmp";

    private static void RemoveStaleTemporaries(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(folder))
                return;
            foreach (var temporary in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TEMPORARY_SUFFIX))
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temporary) > STALE_TEMPORARY_AGE)
                    TryDelete(temporary);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take space; the next start tries again.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites the leftover; nothing reads it in between.
        }
    }
}
