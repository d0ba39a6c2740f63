using PopIt.Engine.Hosting;
using PopIt.Engine.Net;
using QuorConfigsParser;

namespace PopIt.Config;

/// <summary>
/// Reads a whole file of the packaged data folder while the caller waits: through a blocking web
/// download when the folder is an address (an archive on the device), bounded by the configuration
/// request's limit, else as a plain file.
/// </summary>
internal static class PackagedFile
{
    /// <summary>The file's text; a failed download reads as "". A plain file that cannot be read, or is too large, throws.</summary>
    public static string ReadAllText(string fileName) => ReadAllText(fileName, out _);

    /// <summary>As <see cref="ReadAllText(string)"/>, also giving the failed download's error (null when none failed).</summary>
    public static string ReadAllText(string fileName, out string? downloadError)
    {
        downloadError = null;
        var address = PackagedText.AddressOf(fileName);
        if (address == null)
            return PackagedText.ReadText(fileName);
        var request = WebRequest.Get(address);
        request.TimeoutSeconds = GCCStaticData.url_timeOut;
        request.Send();
        if (!BlockingWait.For(request))
        {
            // The game is quitting: what came so far is no file.
            request.Abort();
            downloadError = "download abandoned: the game is quitting";
            return "";
        }
        downloadError = request.Error;
        return request.Error == null ? request.Text : "";
    }
}
