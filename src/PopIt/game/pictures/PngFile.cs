/*
 * Builds the whole PNG in memory: signature, IHDR, one IDAT holding the zlib-packed rows, then an
 * empty IEND. Encode sets the order, and WriteChunk frames each part with its length, type and
 * checksum. The checksum comes from a table built once, when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PopIt.Game.Pictures;

/// <summary>Writes straight-alpha RGBA pixels (rows from the top) as an 8-bit PNG file.</summary>
public static class PngFile
{
    private static readonly byte[] SIGNATURE = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("Four bytes per pixel, row after row.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(SIGNATURE);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA. The three bytes left at zero select deflate, the standard filter
        // set and no interlacing.
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Must be disposed before the packed bytes are taken, since closing it writes the
            // final block and checksum.
            using (var deflate = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // Filter type 0: rows as they are; the flat areas of a toy picture pack well anyway.
                    deflate.WriteByte(0);
                    deflate.Write(rgba.Slice(y * width * 4, width * 4));
                }
            }
            WriteChunk(file, "IDAT", packed.ToArray());
        }
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        // The CRC covers type and body but not the length. It starts at all ones, runs on from one
        // array to the next and is inverted once at the end.
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, typeBytes), body));
        file.Write(word);
    }

    private static readonly uint[] CRC_TABLE = BuildCrcTable();

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CRC_TABLE[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest first. For n = 128, seven shifts reach 1 and the eighth
            // gives 0xEDB88320.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
