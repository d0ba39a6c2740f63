using System.IO.Compression;
using System.Security.Cryptography;

namespace PopIt.Game.Toy.Files;

/// <summary>
/// A toy file as a short text to paste: <see cref="PREFIX"/>, then URL-safe base64 (no padding) of
/// four checksum bytes (the start of the file's SHA-256) and the file deflated. Decoding refuses a
/// code that is cut, mistyped, longer than <see cref="MAX_CODE_CHARS"/>, inflates past the toy
/// file limit, or whose checksum does not match, before the file is read like any other.
/// </summary>
public static class ShareCode
{
    public const string PREFIX = "POPIT1.";
    public const int MAX_CODE_CHARS = 16 * 1024;
    private const int CHECKSUM_BYTES = 4;
    private const string SOURCE = "share code";

    public static string Encode(ToyFile toy) => Encode(ToyFileJson.Write(toy));

    public static string Encode(byte[] file)
    {
        using var payload = new MemoryStream();
        payload.Write(Checksum(file));
        using (var deflate = new DeflateStream(payload, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(file);
        return PREFIX + Convert.ToBase64String(payload.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public static ToyRead Decode(string code)
    {
        if (code.Length > MAX_CODE_CHARS * 2)
            return Refused(ToyRefusalKind.DamagedCode, $"{code.Length} characters, more than a code can have");
        // A code pasted from a message may come broken over lines or with spaces round it.
        var text = string.Concat(code.Where(c => !char.IsWhiteSpace(c)));
        if (text.Length > MAX_CODE_CHARS)
            return Refused(ToyRefusalKind.DamagedCode, $"{text.Length} characters, more than the {MAX_CODE_CHARS} a code may have");
        if (!text.StartsWith(PREFIX, StringComparison.Ordinal))
            return Refused(ToyRefusalKind.DamagedCode, $"it does not start with {PREFIX}");
        var body = text[PREFIX.Length..];
        if (body.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) || body.Length % 4 == 1)
            return Refused(ToyRefusalKind.DamagedCode, "it holds characters a code never has");
        var padded = body.Replace('-', '+').Replace('_', '/') + new string('=', (4 - body.Length % 4) % 4);
        var payload = Convert.FromBase64String(padded);
        if (payload.Length <= CHECKSUM_BYTES)
            return Refused(ToyRefusalKind.DamagedCode, "it is cut short");
        byte[] file;
        try
        {
            file = Inflate(payload.AsSpan(CHECKSUM_BYTES).ToArray());
        }
        catch (InvalidDataException)
        {
            return Refused(ToyRefusalKind.DamagedCode, "its content is not a compressed file");
        }
        if (file.Length > ToyFileReader.MAX_FILE_BYTES)
            return Refused(ToyRefusalKind.TooLarge, $"it unpacks to more than the {ToyFileReader.MAX_FILE_BYTES} bytes a toy file may hold");
        if (!Checksum(file).AsSpan().SequenceEqual(payload.AsSpan(0, CHECKSUM_BYTES)))
            return Refused(ToyRefusalKind.DamagedCode, "its checksum does not match");
        return ToyFileReader.ReadBytes(file, SOURCE);
    }

    /// <summary>The inflated bytes, stopping one byte past the file limit: a small code that unpacks to gigabytes is never unpacked.</summary>
    private static byte[] Inflate(byte[] deflated)
    {
        using var inflate = new DeflateStream(new MemoryStream(deflated), CompressionMode.Decompress);
        var buffer = new byte[ToyFileReader.MAX_FILE_BYTES + 1];
        var read = inflate.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return buffer[..read];
    }

    private static byte[] Checksum(byte[] file) => SHA256.HashData(file)[..CHECKSUM_BYTES];

    private static ToyRead Refused(ToyRefusalKind kind, string detail)
    {
        var refusal = new ToyRefusal(kind, detail);
        ToyFileReader.LogRefusal(SOURCE, refusal);
        return new ToyRead(null, refusal);
    }
}
