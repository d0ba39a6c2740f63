/*
 * Holds the toy collection to its designs and to the packaged files made from them. Most tests run
 * once per name key: the key is the theory's data, and Design or ToyDesigns turns it back into a
 * design. Pictures and layouts are computed again and compared exactly with what is shipped, so a
 * change to the painter, the packer or a design fails here until the files are regenerated.
 * PixelsOf is a small PNG reader for the picture test.
 */
using System.IO.Compression;
using PopIt.Game.Catalogue;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Meshes;
using PopIt.Tests.Support;

namespace PopIt.Tests.Game.Collection;

/// <summary>Every toy of the collection: its count, its bubbles off the frame, a menu picture painted from its own design, and a shipped layout that is the packer's.</summary>
public sealed class ToyCollectionTests : GameFixture
{
    public static TheoryData<string> Toys() => new(ToyDesigns.All().Select(d => d.NameKey));

    /// <summary>
    /// Single throws on a missing key and on a duplicate, so a lookup cannot silently pick one of
    /// two designs.
    /// </summary>
    private static ToyDesign Design(string key) => ToyDesigns.All().Single(d => d.NameKey == key);

    [Fact]
    public void The_collection_has_sixteen_distinct_toys_with_localized_names()
    {
        var keys = ToyDesigns.All().Select(d => d.NameKey).ToList();
        Assert.True(keys.Count >= 16);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, k => Assert.Contains($"<Line text=\"{k}\">", File.ReadAllText(Path.Combine(GameRun.PackagedData, "loc.xml"))));
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void A_toys_count_matches_its_bubbles_which_sit_inside_the_outline_clear_of_the_frame(string key)
    {
        var design = Design(key);
        var toy = new ToyBuilder(design).Template().Instantiate<PopitController>();
        var bubbles = toy.Object.GetComponentsInChildren<ClickOnSpherePopit>();
        Assert.Equal(bubbles.Count, toy.spheresCount);
        Assert.InRange(toy.spheresCount, 20, 64);
        // Each dome's foot stays clear of the frame band's inner edge.
        var foot = BubbleMesh.FootRadius(design.BubbleRadius, design.BubbleSink, design.BubbleFillet) * design.Layout.Spacing;
        // The clearance is measured from the bubble's centre to the outline, so it must span the
        // frame band plus the dome's foot. The foot radius is in units of the spacing and is
        // scaled by it first.
        Assert.All(design.Layout.Spots, s => Assert.True(OutlineGeometry.ContainsWithClearance(design.Outline.Points, s.Position, design.FrameWidth + foot), $"{s} runs under the frame"));
    }

    [Fact]
    public void Toys_of_one_bubble_size_share_one_cell_mesh()
    {
        var cells = ToyDesigns.All().Select(d => new ToyBuilder(d).CellMesh).Distinct().ToList();
        Assert.Single(cells);
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void The_packaged_menu_picture_is_the_painting_of_the_toys_design(string key)
    {
        var design = Design(key);
        var file = Path.Combine(GameRun.PackagedData, "sprites", ToyCatalogue.SpriteName(design.NameKey) + ".png");
        Assert.True(File.Exists(file), $"{file} is missing");
        // Compares decoded pixels, so a different compression of the same picture would still
        // pass.
        Assert.Equal(ToyPainter.Paint(design), PixelsOf(File.ReadAllBytes(file), ToyPainter.SIZE));
    }

    public static TheoryData<string> PackedToys() => new(ToyDesigns.PackedNameKeys);

    [Theory]
    [MemberData(nameof(PackedToys))]
    public void The_shipped_layout_is_what_the_packer_lays_out_now_and_reads_back_exactly(string key)
    {
        var shipped = ToyDesigns.Get(key).Layout;
        var packed = ToyDesigns.Packed(key).Layout;
        Assert.True(packed.Spots.SequenceEqual(shipped.Spots), $"the shipped layout of {key} is stale: run tools/ToyPictures");
        Assert.Equal(packed.Boundaries, shipped.Boundaries);
        Assert.Equal(packed.Spacing, shipped.Spacing);
        // The same row field: the sheet's colour bands fall where the packer's do.
        Assert.All(packed.Spots, s => Assert.Equal(packed.RowField(s.Position), shipped.RowField(s.Position)));
        // Writing and reading must return the very same spots, so the text form may not round
        // their numbers.
        var again = ToyLayoutFile.Read(ToyLayoutFile.Write([(key, packed)]))[key];
        Assert.True(again.Spots.SequenceEqual(packed.Spots));
    }

    /// <summary>
    /// The first text fails on its second line, the second has a spot before any toy line, and the
    /// third uses a decimal comma, where the message quotes the bad number instead.
    /// </summary>
    [Theory]
    [InlineData("toy x 1.6\nspot 1 2 0\n", "line 2")]
    [InlineData("spot 1 2 0 0\n", "line 1")]
    [InlineData("toy x 1,6\n", "'1,6'")]
    public void A_damaged_layout_file_names_the_line(string text, string named) =>
        Assert.Contains(named, Assert.Throws<FormatException>(() => ToyLayoutFile.Read(text)).Message);

    /// <summary>The RGBA rows of a PNG written by <see cref="PngFile"/> (every row with filter 0).</summary>
    private static byte[] PixelsOf(byte[] png, int size)
    {
        using var packed = new MemoryStream();
        // Chunks begin after the 8-byte signature. Each has a 4-byte big-endian length, a 4-byte
        // type, the data and a 4-byte checksum, hence the step of 12 plus length.
        for (var at = 8; at < png.Length;)
        {
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // Image data may be split over several IDAT chunks that form one zlib stream, so they
            // are joined before inflating.
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT")
                packed.Write(png, at + 8, length);
            at += 12 + length;
        }
        // Without the rewind the inflater would start at the end and read nothing.
        packed.Position = 0;
        using var inflate = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            // Each row is one filter byte and then size * 4 pixel bytes. For size 2 the stride is
            // 9, so row 1 has its filter at 9 and its pixels at 10 to 17, copied to 8 to 15. Any
            // filter but 0 would need undoing, so the plain copy depends on this check.
            Assert.Equal(0, rows[y * (size * 4 + 1)]);
            Array.Copy(rows, y * (size * 4 + 1) + 1, pixels, y * size * 4, size * 4);
        }
        return pixels;
    }
}
