using System.Buffers.Binary;

namespace PopIt.Engine.Resources;

/// <summary>
/// The largest picture file the game decodes, checked from the file's header before any pixel is read:
/// a PNG of a few hundred kilobytes can declare 30000×30000 pixels, which decode to gigabytes.
/// </summary>
public static class ImageFileLimit
{
    /// <summary>The longest side in pixels: far above the game's own pictures (256) and any screen they are drawn on.</summary>
    public const int MAX_SIDE = 4096;

    /// <summary>The most pixels of one picture: 64 MiB once decoded to four bytes a pixel.</summary>
    public const long MAX_PIXELS = (long)MAX_SIDE * MAX_SIDE;

    private static readonly byte[] PNG_SIGNATURE = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Signature, then the first chunk's length and type, then the header's width and height.</summary>
    private const int HEADER_BYTES = 8 + 8 + 8;

    /// <summary>True when <paramref name="path"/> is a PNG whose declared size is within the limit; otherwise <paramref name="refusal"/> says why not.</summary>
    public static bool Allows(string path, out string refusal)
    {
        refusal = "";
        Span<byte> head = stackalloc byte[HEADER_BYTES];
        int read;
        try
        {
            using var file = File.OpenRead(path);
            read = file.ReadAtLeast(head, HEADER_BYTES, throwOnEndOfStream: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            refusal = "cannot be read: " + exception.Message;
            return false;
        }
        if (read < HEADER_BYTES || !head[..8].SequenceEqual(PNG_SIGNATURE) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            refusal = "is not a PNG file";
            return false;
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        if (width == 0 || height == 0 || width > MAX_SIDE || height > MAX_SIDE || (long)width * height > MAX_PIXELS)
        {
            refusal = $"declares {width}×{height} pixels, more than the {MAX_SIDE}×{MAX_SIDE} a picture may have";
            return false;
        }
        return true;
    }
}
