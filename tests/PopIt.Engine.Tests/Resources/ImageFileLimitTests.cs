/*
 * Checks the verdict ImageFileLimit.Refusal gives on a file's bytes: null to accept, or a text
 * with the reason. Png builds just enough of a header to declare a size and pixel format, so huge
 * pictures can be tested without making them. The last test runs the same check over the sprites
 * in the source tree, so a new sprite beyond the limits fails here.
 */
using System.Buffers.Binary;
using PopIt.Engine.Resources;

namespace PopIt.Engine.Tests.Resources;

public sealed class ImageFileLimitTests
{
    /// <summary>A PNG signature and header declaring the size and pixel format, followed by a little of nothing: the check must not need more.</summary>
    private static byte[] Png(uint width, uint height, byte bitDepth = 8, byte colourType = 6)
    {
        // PNG layout, big-endian: signature at 0, chunk length at 8 (an IHDR holds 13 bytes),
        // chunk type at 12, width at 16, height at 20, then bit depth and colour type. The rest
        // stays zero, with no valid checksum.
        var bytes = new byte[64];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = bitDepth;
        bytes[25] = colourType;
        return bytes;
    }

    /// <summary>
    /// The cases put the limit at 64 MiB decoded and 4096 pixels a side. At 4096×4096, 8-bit RGBA
    /// takes 4 bytes a pixel and just fits, while 16-bit RGB takes 6, or 96 MiB, and doesn't. A
    /// 4097×1 picture is tiny but too wide, a zero side is refused, and the largest sizes would
    /// catch a product that overflowed.
    /// </summary>
    [Theory]
    [InlineData(256u, 256u, 8, 6, true)]
    [InlineData(4096u, 4096u, 8, 6, true)]
    [InlineData(1u, 4096u, 8, 6, true)]
    [InlineData(4096u, 4096u, 16, 0, true)]
    [InlineData(4096u, 4096u, 1, 0, true)]
    // Passed once, as only its pixels were counted: 128 MiB decoded.
    [InlineData(4096u, 4096u, 16, 6, false)]
    [InlineData(4096u, 4096u, 16, 2, false)]
    [InlineData(4096u, 2048u, 16, 6, true)]
    // A file of under a megabyte that decodes to almost two gigabytes.
    [InlineData(30000u, 30000u, 8, 6, false)]
    [InlineData(4097u, 1u, 8, 6, false)]
    [InlineData(1u, 4097u, 8, 6, false)]
    [InlineData(uint.MaxValue, uint.MaxValue, 16, 6, false)]
    [InlineData(0u, 16u, 8, 6, false)]
    public void A_picture_is_decoded_only_when_its_decoded_bytes_are_within_the_limit(uint width, uint height, byte bitDepth, byte colourType, bool allowed)
    {
        var refusal = ImageFileLimit.Refusal(Png(width, height, bitDepth, colourType));

        Assert.Equal(allowed, refusal == null);
        if (!allowed)
            Assert.Contains($"declares {width}×{height} pixels", refusal);
    }

    /// <summary>
    /// PNG defines no colour type 5, no depth of 3 bits and no depth of 0, so a decoded size can't
    /// be worked out from these.
    /// </summary>
    [Theory]
    [InlineData(8, 5)]
    [InlineData(3, 6)]
    [InlineData(0, 0)]
    public void A_header_no_PNG_has_is_refused(byte bitDepth, byte colourType)
    {
        Assert.StartsWith("has a header of colour type", ImageFileLimit.Refusal(Png(16, 16, bitDepth, colourType)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("GIF89a and so on, well past the length of a header")]
    public void A_file_that_is_not_a_PNG_is_refused_undecoded(string text)
    {
        Assert.Equal("is not a PNG file", ImageFileLimit.Refusal(System.Text.Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void The_games_own_pictures_pass()
    {
        // Five levels up from the build output folder (framework, configuration, bin, project,
        // tests) is the repository root.
        var pictures = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "PopIt", "data", "sprites"), "*.png", SearchOption.AllDirectories);
        // Assert.All passes on an empty list, so a wrong path would otherwise go unnoticed.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture => Assert.Null(ImageFileLimit.Refusal(File.ReadAllBytes(picture))));
    }
}
