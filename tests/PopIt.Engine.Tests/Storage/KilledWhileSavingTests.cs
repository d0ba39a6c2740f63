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
        byte[][] contents = [PrefsWriterProcess.Written(folder, longOne: true), PrefsWriterProcess.Written(folder, longOne: false)];
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var killedMidSave = 0;

        for (var kill = 1; kill <= KILLS; kill++)
        {
            var delay = TimeSpan.FromTicks(random.NextInt64(LONGEST_DELAY.Ticks));
            using (var writer = PrefsWriterProcess.Start(path))
            {
                Thread.Sleep(delay);
                writer.Kill();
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
}
