using System.Text;

namespace PopIt.Engine.Files;

/// <summary>
/// Reads a whole file only when it is a regular file, and never more of it than its limit: the bytes
/// are counted as they come, so a file that grows, lies about its length or never ends (a link to a
/// device) is refused after at most the limit plus one read, not after filling memory.
/// </summary>
public static class BoundedFile
{
    private const int CHUNK_BYTES = 64 * 1024;

    /// <summary>
    /// The file's bytes; throws <see cref="UnreadableFileException"/> when it is not a regular file or
    /// holds more than <paramref name="maxBytes"/>, and <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (FileKind.NotRegular(path) is { } kind)
        {
            if (kind == "does not exist")
                throw new FileNotFoundException(path + " does not exist", path);
            throw new UnreadableFileException(path, kind + ", not a regular file", tooLarge: false);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        using var kept = new MemoryStream();
        var chunk = new byte[CHUNK_BYTES];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - kept.Length))) > 0)
        {
            kept.Write(chunk, 0, read);
            if (kept.Length > maxBytes)
                throw new UnreadableFileException(path, $"holds more than the {maxBytes} bytes it may hold", tooLarge: true);
        }
        return kept.ToArray();
    }

    /// <summary>The file's text, decoded as a file read as text is (a byte-order mark picks the encoding, else UTF-8), with the failures of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes) => Decode(ReadAllBytes(path, maxBytes));

    /// <summary>The text of a file's bytes: a byte-order mark picks the encoding, else UTF-8.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

/// <summary>A file that is there but is refused unread, or past its limit; the message says why, after its path.</summary>
public sealed class UnreadableFileException(string path, string reason, bool tooLarge) : IOException(path + " " + reason)
{
    public string Reason { get; } = reason;

    /// <summary>A regular file past its limit, rather than something that is no regular file.</summary>
    public bool TooLarge { get; } = tooLarge;
}
