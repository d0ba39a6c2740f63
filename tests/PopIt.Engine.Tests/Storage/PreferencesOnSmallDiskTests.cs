/*
 * Runs the preference store on a small disk that can be filled up or made read-only, to see real
 * write failures. Each test first puts a file in place, then takes away the ability to write, and
 * finally checks that the file is byte for byte the same and that one error was logged.
 */
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Storage;

/// <summary>The store on a real full or read-only disk: the player's last whole file is never lost.</summary>
public sealed class PreferencesOnSmallDiskTests : IDisposable
{
    private readonly SmallDisk disk = new(kilobytes: 256);

    private string PrefsPath => disk.File("prefs.json");

    public void Dispose() => disk.Dispose();

    [SmallDiskFact]
    public void On_a_full_disk_saves_fail_with_one_log_line_and_the_last_whole_file_stays()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("volume", "whole");
        store.Save();
        // Taken before the disk is filled, as the reference for the file that must survive.
        var before = File.ReadAllBytes(PrefsPath);
        disk.Fill();
        using var log = new LogCapture();

        for (var i = 0; i < 5; i++)
        {
            // The length grows by one each round, so every save has a changed value to write.
            store.SetString("volume", new string('x', 8 * 1024 + i));
            store.Save();
        }

        Assert.Contains(PrefsPath, Assert.Single(log.At(LogLevel.Error)));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal("whole", new PreferenceStore(PrefsPath).GetString("volume"));
    }

    [SmallDiskFact]
    public void A_damaged_file_that_cannot_be_set_aside_stays_untouched_and_the_run_keeps_defaults_in_memory()
    {
        File.WriteAllText(PrefsPath, "{\"version\":1,\"entries\":{\"vol");
        disk.MakeReadOnly();
        using var log = new LogCapture();

        var store = new PreferenceStore(PrefsPath);
        store.SetInt("k", 1);
        // The set-aside already failed in the constructor. This save must neither touch the
        // damaged file nor add a second error.
        store.Save();

        Assert.True(store.InMemoryOnly);
        Assert.Equal(1, store.GetInt("k"));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("could not be set aside", error);
        Assert.Contains("in memory only", error);
        Assert.DoesNotContain("moved it", error);
        Assert.Equal("{\"version\":1,\"entries\":{\"vol", File.ReadAllText(PrefsPath));
        Assert.Empty(DamagedCopies.Of(PrefsPath));
    }
}
