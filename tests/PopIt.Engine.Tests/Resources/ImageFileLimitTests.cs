/*
 * Checks that ImageFileLimit.Allows judges a picture by the size its PNG header declares, and
 * gives a reason whenever it refuses. Png writes tiny files with a chosen width and height into a
 * temporary folder that belongs to one test case and is disposed with it. The last test runs the
 * same check over the sprites in the source tree, so the limit cannot drop below what the game
 * itself uses.
 */
using System.Buffers.Binary;
using PopIt.Engine.Resources;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Resources;

public sealed class ImageFileLimitTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A PNG signature and header declaring the size, followed by a little of nothing: the check must not need more.</summary>
    private string Png(uint width, uint height)
    {
        var bytes = new byte[64];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }.CopyTo(bytes, 0);
        // PNG numbers are big-endian. The header chunk's length stands at offset 8, its type at
        // 12, the width at 16 and the height at 20.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        var path = folder.File($"{width}x{height}.png");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Each side may be 1 to 4096, tested on both edges of that range. The uint.MaxValue row
    /// matters because read as a signed number it would be -1 and slip under an upper limit.
    /// </summary>
    [Theory]
    [InlineData(256u, 256u, true)]
    [InlineData(4096u, 4096u, true)]
    [InlineData(1u, 4096u, true)]
    // A file of under a megabyte that decodes to almost two gigabytes.
    [InlineData(30000u, 30000u, false)]
    [InlineData(4097u, 1u, false)]
    [InlineData(1u, 4097u, false)]
    [InlineData(uint.MaxValue, uint.MaxValue, false)]
    [InlineData(0u, 16u, false)]
    public void A_picture_is_decoded_only_when_its_declared_size_is_within_the_limit(uint width, uint height, bool allowed)
    {
        Assert.Equal(allowed, ImageFileLimit.Allows(Png(width, height), out var refusal));
        // The refusal text is empty exactly when the file is allowed, so callers may print it
        // without a further test.
        Assert.Equal(allowed, refusal.Length == 0);
        if (!allowed)
            Assert.Contains($"declares {width}×{height} pixels", refusal);
    }

    /// <summary>
    /// The empty file is shorter than the signature and must give the same answer as a wrong
    /// signature, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("GIF89a and so on, well past the length of a header")]
    public void A_file_that_is_not_a_PNG_is_refused_unread(string text)
    {
        Assert.False(ImageFileLimit.Allows(folder.Write("not.png", text), out var refusal));
        Assert.Equal("is not a PNG file", refusal);
    }

    [Fact]
    public void The_games_own_pictures_pass()
    {
        // Five steps up lead from the build output folder to the repository root, so this path
        // depends on the output layout.
        var pictures = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "PopIt", "data", "sprites"), "*.png", SearchOption.AllDirectories);
        // Assert.All passes on an empty list, so without this line a folder with no pictures would
        // count as success.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture => Assert.True(ImageFileLimit.Allows(picture, out var refusal), refusal));
    }
}
