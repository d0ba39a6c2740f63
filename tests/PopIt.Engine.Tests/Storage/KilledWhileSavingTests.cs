using System.Diagnostics;
using PopIt.Engine.Storage;
using PopIt.PrefsWriter;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Storage;

/// <summary>
/// A real process saving preferences in a tight loop, killed at random moments over and over: after
/// every kill the file must be one of the two contents whole, and the next store must open it without
/// finding damage. Guards the save's temporary file and rename against a write that lands in place.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    private const int KILLS = 40;

    /// <summary>Longer than a few saves of the long content, so kills land before, inside and between saves.</summary>
    private static readonly TimeSpan LONGEST_DELAY = TimeSpan.FromMilliseconds(25);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void After_every_kill_the_file_holds_the_old_or_the_new_content_whole()
    {
        var path = folder.File("prefs.json");
        byte[][] contents = [Written(longOne: true), Written(longOne: false)];
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var killedMidSave = 0;

        for (var kill = 1; kill <= KILLS; kill++)
        {
            var delay = TimeSpan.FromTicks(random.NextInt64(LONGEST_DELAY.Ticks));
            using (var writer = StartWriter(path))
            {
                Thread.Sleep(delay);
                writer.Kill();
                writer.WaitForExit();
            }
            // Each save has a temporary file of its own; one left over is a kill inside a save.
            var leftovers = Directory.GetFiles(folder.Path, "prefs.json.*.tmp");
            if (leftovers.Length > 0)
                killedMidSave++;
            foreach (var leftover in leftovers)
                File.Delete(leftover);

            var context = $"kill {kill} of {KILLS}, {delay.TotalMilliseconds:0.###} ms after the first save (seed {seed})";
            var bytes = File.ReadAllBytes(path);
            Assert.True(contents.Any(bytes.SequenceEqual), $"{context}: the file is neither content but {bytes.Length} other bytes");
            using var log = new LogCapture();
            var reopened = new PreferenceStore(path);
            Assert.True(log.Lines.Count == 0, $"{context}: reopening logged {string.Join(" | ", log.Lines)}");
            Assert.Contains(reopened.GetInt(SavedContent.ROUND), new[] { 1, 2 });
        }

        // Without kills inside a save the loop above would prove nothing.
        Assert.True(killedMidSave > 0, $"no kill of {KILLS} landed inside a save (seed {seed})");
    }

    /// <summary>The exact bytes the store writes for one of the writer's contents.</summary>
    private byte[] Written(bool longOne)
    {
        var path = folder.File(longOne ? "long.json" : "short.json");
        var store = new PreferenceStore(path);
        SavedContent.Fill(store, longOne);
        store.Save();
        return File.ReadAllBytes(path);
    }

    /// <summary>Starts the writer on <paramref name="path"/> and returns once its first save is on disk.</summary>
    private static Process StartWriter(string path)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll"));
        info.ArgumentList.Add(path);
        var writer = Process.Start(info) ?? throw new InvalidOperationException("The preference writer did not start.");
        var first = writer.StandardOutput.ReadLine();
        if (first != "saved")
        {
            writer.WaitForExit();
            throw new InvalidOperationException("The preference writer stopped before saving: " + writer.StandardError.ReadToEnd());
        }
        return writer;
    }
}
