/*
 * Runs ToyStore against real temporary folders and checks both what it lists and which files it
 * leaves behind. Add returns the stored toy with its Id, which Delete takes directly and Save
 * takes as part of the record. The last test uses a small disk that is filled up, to see what a
 * failed save leaves.
 */
using PopIt.Engine.Rendering;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Testing;

namespace PopIt.Tests.Game.ToyFiles;

/// <summary>The player's toys on disk: listed in the order made, saved whole or not at all, a bad file never listed nor lost.</summary>
public sealed class ToyStoreTests
{
    /// <summary>
    /// A valid toy in which only the name varies, so a list can be checked by names alone.
    /// </summary>
    private static ToyFile Toy(string name) => new(name, new CircleShape(6f), 1.6f, [Rgba.FromBytes(1, 2, 3)], Rgba.White);

    [Fact]
    public void Toys_list_in_the_order_they_were_made_and_a_deleted_one_is_gone()
    {
        using var user = new TempFolder();
        var store = new ToyStore(user.Path);
        // ToArray runs the adds once and at once; a lazy query would add the toys again on each
        // enumeration.
        var ids = new[] { "One", "Two", "Three" }.Select(name => store.Add(Toy(name))!.Id).ToArray();
        Assert.Equal(["One", "Two", "Three"], store.List().Select(t => t.Toy.Name));
        Assert.True(store.Delete(ids[1]));
        Assert.Equal(["One", "Three"], store.List().Select(t => t.Toy.Name));
        // With "Two" gone from the middle, a new toy must still come last and not take the freed
        // place.
        store.Add(Toy("Four"));
        Assert.Equal(["One", "Three", "Four"], store.List().Select(t => t.Toy.Name));
    }

    [Fact]
    public void A_renamed_toy_is_written_over_its_own_file_and_leaves_no_temporary_behind()
    {
        using var user = new TempFolder();
        var store = new ToyStore(user.Path);
        var stored = store.Add(Toy("Old"))!;
        Assert.True(store.Save(stored with { Toy = stored.Toy with { Name = "New" } }));
        Assert.Equal(["New"], store.List().Select(t => t.Toy.Name));
        // One file in the folder proves both points: the rename made no second file, and no
        // temporary was left.
        Assert.Single(Directory.GetFiles(store.Folder));
    }

    [Fact]
    public void A_damaged_file_is_logged_kept_and_not_listed()
    {
        using var user = new TempFolder();
        var store = new ToyStore(user.Path);
        store.Add(Toy("Good"));
        // The text breaks off inside a member name, as a half-written file would.
        var damaged = user.Write($"{ToyStore.FOLDER}/0002-damaged.json", "{\"popitToy\":1,\"na");
        using var log = new LogCapture();
        Assert.Equal(["Good"], store.List().Select(t => t.Toy.Name));
        Assert.Contains(log.Lines, line => line.StartsWith($"Toy file refused ({damaged}): "));
        Assert.True(File.Exists(damaged));
    }

    [SmallDiskFact]
    public void A_save_the_disk_cannot_hold_keeps_the_previous_file_whole()
    {
        using var disk = new SmallDisk(kilobytes: 64);
        var store = new ToyStore(disk.Path);
        var stored = store.Add(Toy("Before"))!;
        // Taken before the disk is filled, as the reference for the file after the failed save.
        var before = File.ReadAllBytes(Path.Combine(store.Folder, stored.Id + ".json"));
        disk.Fill();
        using var log = new LogCapture();
        // The name has the greatest length allowed, so it is the disk and not the name that stops
        // the save. Twelve rows in place of one make the file larger still.
        var bigger = stored with { Toy = stored.Toy with { Name = new string('x', ToyFileJson.MAX_NAME_LENGTH), Rows = Enumerable.Repeat(Rgba.Black, 12).ToArray() } };
        Assert.False(store.Save(bigger));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(store.Folder, stored.Id + ".json")));
        Assert.Contains(log.Lines, line => line.StartsWith("Toy 'xxxx"));
        // The failed save must not leave a partial file beside the old one.
        Assert.Single(Directory.GetFiles(store.Folder));
    }
}
