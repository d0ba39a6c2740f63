using System.Text;
using PopIt.Engine.Files;
using PopIt.Engine.Logging;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// Reads toy files from outside the program (the player's store, a shared file, a decoded code):
/// the size is checked before a byte is read and the read stops at the limit, the text must be
/// UTF-8, and the toy must parse and make a toy (<see cref="ToyFileDesign"/>). Every refusal is logged
/// as "Toy file refused (SOURCE): DETAIL" and comes back with the loc key of its message.
/// </summary>
public static class ToyFileReader
{
    /// <summary>Far above the largest toy (a few kilobytes at the most points allowed), so a runaway file is never read into memory.</summary>
    public const int MAX_FILE_BYTES = 64 * 1024;

    private static readonly UTF8Encoding STRICT_UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static ToyRead ReadFile(string path)
    {
        try
        {
            // Measured first, so a file far past the limit is refused without a byte read; the read
            // itself stops at the limit too, for a file that grows meanwhile or is no regular file.
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MAX_FILE_BYTES)
                return Refuse(path, TooLarge(info.Length));
            return ReadBytes(BoundedFile.ReadAllBytes(path, MAX_FILE_BYTES), path);
        }
        catch (UnreadableFileException unreadable)
        {
            return Refuse(path, unreadable.TooLarge ? TooLarge(MAX_FILE_BYTES + 1) : new ToyRefusal(ToyRefusalKind.Damaged, unreadable.Reason));
        }
        catch (FileNotFoundException)
        {
            return Refuse(path, new ToyRefusal(ToyRefusalKind.Damaged, "no such file"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Refuse(path, new ToyRefusal(ToyRefusalKind.Damaged, "cannot be read: " + exception.Message));
        }
    }

    public static ToyRead ReadBytes(ReadOnlySpan<byte> bytes, string source)
    {
        if (bytes.Length > MAX_FILE_BYTES)
            return Refuse(source, TooLarge(bytes.Length));
        string text;
        try
        {
            text = STRICT_UTF8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Refuse(source, new ToyRefusal(ToyRefusalKind.Damaged, "not UTF-8 text"));
        }
        return ReadText(text, source);
    }

    public static ToyRead ReadText(string text, string source)
    {
        try
        {
            var toy = ToyFileJson.Parse(text);
            // The outline is checked here; the rows are packed where the toy is played.
            ToyFileDesign.CheckedOutline(toy);
            return new ToyRead(toy, null);
        }
        catch (ToyRefusedException refused)
        {
            return Refuse(source, refused.Refusal);
        }
    }

    internal static void LogRefusal(string source, ToyRefusal refusal) => Log.Warning($"Toy file refused ({source}): {refusal.Detail}");

    private static ToyRead Refuse(string source, ToyRefusal refusal)
    {
        LogRefusal(source, refusal);
        return new ToyRead(null, refusal);
    }

    private static ToyRefusal TooLarge(long bytes) => new(ToyRefusalKind.TooLarge, $"{bytes} bytes, more than the {MAX_FILE_BYTES} a toy file may hold");
}
