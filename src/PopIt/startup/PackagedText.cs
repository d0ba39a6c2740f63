using PopIt.Engine.Net;

namespace QuorConfigsParser;

/// <summary>Reads a packaged configuration file from a plain folder, refusing one too large to be a configuration.</summary>
internal static class PackagedText
{
    /// <summary>
    /// The largest packaged configuration file read: the limit of a web answer, since the storage file
    /// stands in for the service's answer and is kept in the preference store the same way.
    /// </summary>
    public const long MAX_BYTES = WebRequest.DEFAULT_MAX_RESPONSE_BYTES;

    /// <summary>The whole file's text; throws <see cref="IOException"/> when it cannot be read or holds more than <see cref="MAX_BYTES"/>.</summary>
    public static string Read(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MAX_BYTES)
            throw new IOException($"The file holds {length} bytes, more than the {MAX_BYTES} a configuration file may hold");
        return File.ReadAllText(path);
    }
}
