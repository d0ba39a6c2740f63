using PopIt.Engine.Device;
using PopIt.Engine.Files;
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

    /// <summary>
    /// The whole file from the plain data folder; throws <see cref="UnusableFileException"/> when no
    /// regular file stands in its place (a folder, a named pipe, a link to a device) or it holds more
    /// than <see cref="MAX_BYTES"/> (counted as it is read), and <see cref="IOException"/> when it cannot be read.
    /// </summary>
    public static byte[] Read(string fileName)
    {
        try
        {
            return BoundedFile.ReadAllBytes(Path.Combine(App.DataFolder, fileName), MAX_BYTES);
        }
        catch (UnreadableFileException exception) when (exception.TooLarge)
        {
            throw new UnusableFileException(fileName + " is too large: a configuration file holds at most " + MAX_BYTES + " bytes",
                $"The file holds more than the {MAX_BYTES} bytes a configuration file may hold");
        }
        catch (UnreadableFileException exception)
        {
            throw new UnusableFileException(fileName + " " + exception.Reason, "The path " + exception.Reason);
        }
    }

    /// <summary>The whole file's text, with the failures of <see cref="Read"/>.</summary>
    public static string ReadText(string fileName) => Decode(Read(fileName));

    /// <summary>The text of a file's bytes, decoded as a file read as text is (a byte-order mark picks the encoding).</summary>
    public static string Decode(byte[] bytes) => BoundedFile.Decode(bytes);
}

/// <summary>A packaged file that is there but cannot be a configuration; <see cref="Problem"/> says why, for the developer.</summary>
internal sealed class UnusableFileException(string problem, string message) : IOException(message)
{
    public string Problem { get; } = problem;
}
