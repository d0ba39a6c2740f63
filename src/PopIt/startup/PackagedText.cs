using PopIt.Engine.Device;
using PopIt.Engine.Net;

namespace QuorConfigsParser;

/// <summary>
/// Where a packaged configuration file is found: downloaded from the data folder's address (an archive
/// on the device), or read from the plain data folder, refusing a file too large to be a configuration.
/// </summary>
internal static class PackagedText
{
    /// <summary>
    /// The largest packaged configuration file read: the limit of a web answer, since the storage file
    /// stands in for the service's answer and is kept in the preference store the same way.
    /// </summary>
    public const long MAX_BYTES = WebRequest.DEFAULT_MAX_RESPONSE_BYTES;

    /// <summary>The file's download address when the data folder is an address; null for a plain folder, read with <see cref="Read"/>.</summary>
    public static string? AddressOf(string fileName)
    {
        var folder = App.DataFolder;
        return folder.Contains("://") ? folder.TrimEnd('/') + "/" + fileName : null;
    }

    /// <summary>The whole file's text from the plain data folder; throws <see cref="IOException"/> when it cannot be read or holds more than <see cref="MAX_BYTES"/>.</summary>
    public static string Read(string fileName)
    {
        var path = Path.Combine(App.DataFolder, fileName);
        var length = new FileInfo(path).Length;
        if (length > MAX_BYTES)
            throw new IOException($"The file holds {length} bytes, more than the {MAX_BYTES} a configuration file may hold");
        return File.ReadAllText(path);
    }
}
