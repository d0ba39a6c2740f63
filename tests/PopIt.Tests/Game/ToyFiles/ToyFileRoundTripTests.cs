/*
 * Checks that a toy survives being written, read, built and shared without any change. The
 * collection's definitions are compared byte for byte with the packaged files, then written, read
 * and built again next to the design the game uses. The share code test follows one toy from a
 * first ToyStore through ShareCode into a second store in another folder. Floats are compared
 * without tolerance throughout, since a small drift would already mean a different toy.
 */
using System.Numerics;
using PopIt.Game.Catalogue;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Game.ToyFiles;

/// <summary>
/// Toy files and share codes carry a toy exactly: the packaged collection is what its code
/// definitions write, a file reads back bit for bit, and a code moves a toy between two players.
/// </summary>
public sealed class ToyFileRoundTripTests
{
    private static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "data", PackagedToys.FOLDER);

    [Fact]
    public void The_packaged_toy_files_are_the_collections_definitions_in_menu_order()
    {
        var packaged = PackagedToys.Load(PackagedFolder);
        // The order counts as well as the names, because each file name is made from the toy's
        // index in NameKeys.
        Assert.Equal(ToyDesigns.NameKeys, packaged.Select(t => t.NameKey));
        // A definition changed without running tools/ToyFiles shows here.
        foreach (var toy in packaged)
            Assert.Equal(ToyFileJson.Write(ToyDesigns.File(toy.NameKey!)), File.ReadAllBytes(Path.Combine(PackagedFolder,
                PackagedToys.FileName(ToyDesigns.NameKeys.ToList().IndexOf(toy.NameKey!), toy.NameKey!))));
    }

    [Fact]
    public void Every_packaged_toy_reads_back_exactly_and_builds_the_same_design_from_its_file()
    {
        foreach (var key in ToyDesigns.NameKeys)
        {
            var definition = ToyDesigns.File(key);
            var read = ToyFileReader.ReadBytes(ToyFileJson.Write(definition), key);
            Assert.True(read.Ok, key);
            // The toy read back is a separate object, so this compares contents, not references.
            Assert.Equal(definition, read.Toy);
            var fromFile = ToyFileDesign.Build(read.Toy!, key);
            var expected = ToyDesigns.Get(key);
            Assert.Equal(expected.Outline.Points, fromFile.Outline.Points);
            Assert.Equal(expected.Layout.Spots, fromFile.Layout.Spots);
        }
    }

    [Fact]
    public void The_guides_toy_file_reads_and_makes_a_toy()
    {
        var guide = File.ReadAllText(RepositoryFolder.File("docs", "FRAMEWORK.md"));
        // The marker must be followed directly by the fence and a bare line feed; other line
        // endings or text between them make the search return -1.
        var start = guide.IndexOf("<!-- toy file: moon -->\n```json\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "the guide shows a toy file");
        // Takes the text from the first brace after the marker up to the next closing fence.
        var body = guide[(guide.IndexOf('{', start))..guide.IndexOf("```", guide.IndexOf('{', start), StringComparison.Ordinal)];
        var read = ToyFileReader.ReadText(body, "the guide");
        Assert.True(read.Ok, read.Refusal?.Detail);
        Assert.True(ToyFileDesign.Build(read.Toy!, "toy_moon").Layout.Count > 30);
    }

    [Fact]
    public void The_collections_bubble_size_keeps_its_clearance_exactly()
    {
        // Exact on purpose: the size used by the collection has to give the constant itself, not a
        // value close to it.
        Assert.Equal(ToyDesigns.CLEARANCE, ToyFileDesign.Clearance(ToyDesigns.SHAPED_SPACING));
        Assert.True(ToyFileDesign.Clearance(2.4f) > ToyFileDesign.Clearance(1.2f));
    }

    [Fact]
    public void A_share_code_carries_a_toy_from_one_players_folder_into_anothers()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        // The asymmetric outline and its fractional coordinates would show a swapped axis, a lost
        // sign or rounding.
        var made = new ToyFile("Kite", new PointsShape([new(0, 7), new(-5, 0), new(0, -7.5f), new(5.25f, 0)]), 1.8f,
            [Rgba(255, 0, 0), Rgba(0, 0, 255)], Rgba(255, 255, 255));
        var stored = new ToyStore(first.Path).Add(made)!;

        // Encodes the toy as listed from disk, not the object in memory, so the first store's file
        // is part of the trip.
        var code = ShareCode.Encode(new ToyStore(first.Path).List().Single().Toy);
        Assert.StartsWith(ShareCode.PREFIX, code);
        Assert.True(code.Length < ToyFileJson.Write(made).Length, "the code is shorter than the file");
        // Pasted from a chat: broken over lines, spaces round it.
        var pasted = "  " + string.Join("\n", code.Chunk(20).Select(c => new string(c))) + " \n";
        // The code now has a line break after every 20 characters and spaces at both ends, all of
        // which Decode has to ignore.
        var decoded = ShareCode.Decode(pasted);
        Assert.True(decoded.Ok);
        new ToyStore(second.Path).Add(decoded.Toy!);

        var arrived = new ToyStore(second.Path).List().Single();
        Assert.Equal(made, arrived.Toy);
        // The second player's file must match what the first player's toy writes, byte for byte.
        Assert.Equal(ToyFileJson.Write(stored.Toy), File.ReadAllBytes(Path.Combine(second.Path, ToyStore.FOLDER, arrived.Id + ".json")));
    }

    private static PopIt.Engine.Rendering.Rgba Rgba(byte r, byte g, byte b) => PopIt.Engine.Rendering.Rgba.FromBytes(r, g, b);
}
