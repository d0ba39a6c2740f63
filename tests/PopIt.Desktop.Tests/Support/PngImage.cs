/*
 * Decodes a PNG file into a plain RGB array and offers pixel reads, colour statistics and
 * comparisons on it. Load walks the file's chunks, inflates the joined image data and passes it to
 * Unfilter, which rebuilds the rows with the help of Paeth and drops alpha. The instance is not
 * changed after that, and the measuring methods read it through the indexer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using PopIt.Engine.Rendering;

namespace PopIt.Desktop.Tests.Support;

/// <summary>Reads the 8-bit RGB/RGBA PNG files the program saves, so tests can look at pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Three bytes a pixel, row after row from the top, without padding.
    /// </summary>
    private readonly byte[] rgb;

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            // In a 540 wide picture, (100, 318) starts at 3 * (318 * 540 + 100) = 515460. Keep x
            // below Width: a larger x lands in the next row instead of failing.
            var i = 3 * (y * Width + x);
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    /// <summary>Distinct colours in a rectangle.</summary>
    public int ColorsIn(int x, int y, int width, int height)
    {
        var set = new HashSet<int>();
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var (r, g, b) = this[i, j];
                // Packs the three channels into one int, so equal colours give equal set entries.
                set.Add(r << 16 | g << 8 | b);
            }
        }
        return set.Count;
    }

    /// <summary>The mean colour of a rectangle.</summary>
    public (int R, int G, int B) MeanIn(int x, int y, int width, int height)
    {
        int r = 0, g = 0, b = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var (pr, pg, pb) = this[i, j];
                r += pr;
                g += pg;
                b += pb;
            }
        }
        // The rectangle needs at least one pixel, or the division is by zero. The means are
        // rounded down.
        var n = width * height;
        return (r / n, g / n, b / n);
    }

    /// <summary>How many pixels of two pictures of one size differ at all.</summary>
    public static int DifferingPixels(PngImage a, PngImage b) => DifferingPixels(a, b, 0, 0, a.Width, a.Height);

    /// <summary>How many pixels of a rectangle differ at all between two pictures of one size.</summary>
    public static int DifferingPixels(PngImage a, PngImage b, int x, int y, int width, int height)
    {
        // Pictures of different sizes fail the test here rather than being compared in part.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                if (a[i, j] != b[i, j])
                    differing++;
            }
        }
        return differing;
    }

    /// <summary>A colour as the bytes a screenshot holds for it.</summary>
    public static (int R, int G, int B) Rgb(Rgba c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    /// <summary>
    /// Sum of the channel differences, from 0 for equal colours to 765 for black against white.
    /// </summary>
    public static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts after the 8-byte PNG signature. A chunk is a 4-byte length, a 4-byte type, the
        // body and a 4-byte checksum, hence the step of 12 + length; the 13-byte IHDR at 8 puts
        // the next chunk at 33.
        for (var at = 8; at < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 is the bit depth, byte 12 the interlace method and byte 9 the colour
                // type: 2 is RGB, 6 is RGBA.
                if (body[8] != 8 || body[12] != 0 || body[9] is not (2 or 6))
                    throw new NotSupportedException("Only 8-bit, non-interlaced RGB or RGBA PNG files are read.");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the bodies are joined
                // in file order before inflating.
                compressed.Write(body);
            }
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Undoes the per-row PNG filters. Rows must go top to bottom and bytes left to right, since
    /// each byte is rebuilt from neighbours already decoded.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // A raw row is one filter byte followed by stride data bytes.
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // Left means the same channel one pixel back, so the distance is channels bytes.
                // Neighbours outside the picture count as 0.
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int corner = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[y * stride + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    _ => value + Paeth(left, up, corner),
                });
            }
        }
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < width * height; i++)
            Array.Copy(pixels, i * channels, rgb, i * 3, 3);
        return rgb;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b =
    /// 120, c = 110 the estimate is 110, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
