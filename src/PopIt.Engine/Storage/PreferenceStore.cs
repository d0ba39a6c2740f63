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
/// shape, cut short, or larger than <see cref="MAX_FILE_BYTES"/>) is logged as an error with its path,
/// renamed to "&lt;name&gt;.damaged" (replacing an older one) and the store starts empty. A save that
/// would pass the limit is refused and logged, so the store never writes a file it would not read.</para>
/// <para><see cref="Save"/> writes only after a change, and atomically: the entries go to
/// "&lt;name&gt;.tmp" in the same folder, are flushed to disk, and that file is renamed over the old one,
/// so a save cut off midway leaves the previous file whole. The folder is created when missing.</para>
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>
    /// The largest file read or written. Far above what the game keeps (volumes, flags and a stored
    /// configuration of at most a web answer's limit even with every character escaped), low enough
    /// that a runaway file is never read into memory and written back on every save.
    /// </summary>
    public const long MAX_FILE_BYTES = 32 * 1024 * 1024;

    private readonly string filePath;
    private readonly Dictionary<string, PreferenceValue> entries;
    private bool changed;

    public PreferenceStore(string filePath)
    {
        this.filePath = Path.GetFullPath(filePath);
        entries = Load(this.filePath);
    }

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
    /// logged, leaves the old file as it was, and is retried by the next save.
    /// </summary>
    public void Save()
    {
        if (!changed)
            return;
        var tempPath = filePath + ".tmp";
        try
        {
            var bytes = PreferenceFileFormat.Write(entries);
            if (bytes.Length > MAX_FILE_BYTES)
            {
                Log.Error($"Preferences were not saved to {filePath}: {bytes.Length} bytes, more than the {MAX_FILE_BYTES} a preference file may hold; the previous file stays");
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, filePath, overwrite: true);
            changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {filePath}: {exception.Message}");
            TryDelete(tempPath);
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

    private static Dictionary<string, PreferenceValue> Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var length = new FileInfo(path).Length;
            if (length > MAX_FILE_BYTES)
                return SetAside(path, $"{length} bytes, more than the {MAX_FILE_BYTES} a preference file may hold");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {path}: {exception.Message}");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        try
        {
            return PreferenceFileFormat.Read(bytes);
        }
        catch (FormatException exception)
        {
            return SetAside(path, exception.Message);
        }
    }

    /// <summary>Logs the damage, moves the file out of the way and answers the empty store to start with.</summary>
    private static Dictionary<string, PreferenceValue> SetAside(string path, string damage)
    {
        var asidePath = path + ".damaged";
        Log.Error($"Preferences file {path} is damaged ({damage}); moved it to {asidePath} and started empty");
        try
        {
            File.Move(path, asidePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Damaged preferences file {path} could not be moved aside: {exception.Message}");
        }
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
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
