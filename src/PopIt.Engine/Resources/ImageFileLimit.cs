using System.Buffers.Binary;

namespace PopIt.Engine.Resources;

/// <summary>
/// The largest picture the game decodes, checked from the PNG header before any pixel is read: a
/// file of a few hundred kilobytes can declare 30000×30000 pixels, and one of 4096×4096 sixteen-bit
/// pixels decodes to 128 MiB. The limit counts the decoded bytes: width × height × channels × bit depth.
/// </summary>
public static class ImageFileLimit
{
    /// <summary>The longest side in pixels: far above the game's own pictures (256) and any screen they are drawn on.</summary>
    public const int MAX_SIDE = 4096;

    /// <summary>The most bytes one picture may decode to: a 4096×4096 picture of four 8-bit channels.</summary>
    public const long MAX_DECODED_BYTES = (long)MAX_SIDE * MAX_SIDE * 4;

    /// <summary>The largest picture file read at all; a PNG within the decoded limit is far smaller.</summary>
    public const long MAX_FILE_BYTES = 32 * 1024 * 1024;

    private static readonly byte[] PNG_SIGNATURE = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Signature, then the first chunk's length and type, then the header's width, height, bit depth and colour type.</summary>
    private const int HEADER_BYTES = 8 + 8 + 10;

    /// <summary>Null when <paramref name="file"/> starts as a PNG whose decoded size is within the limit; otherwise why not.</summary>
    public static string? Refusal(ReadOnlySpan<byte> file)
    {
        if (file.Length < HEADER_BYTES || !file[..8].SequenceEqual(PNG_SIGNATURE) || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
            return "is not a PNG file";
        var width = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(20, 4));
        int bitDepth = file[24];
        var channels = file[25] switch
        {
            0 => 1,
            2 => 3,
            // Palette entries decode to colours with alpha.
            3 => 4,
            4 => 2,
            6 => 4,
            _ => 0,
        };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16))
            return $"has a header of colour type {file[25]} and bit depth {bitDepth}, which no PNG has";
        // Depths under eight decode to a byte a channel.
        var decoded = (decimal)width * height * channels * Math.Max(8, bitDepth) / 8;
        if (width == 0 || height == 0 || width > MAX_SIDE || height > MAX_SIDE || decoded > MAX_DECODED_BYTES)
            return $"declares {width}×{height} pixels of {channels} channels at {bitDepth} bits, {decoded} bytes decoded, more than the {MAX_DECODED_BYTES} a picture may have";
        return null;
    }
}
