using System.Diagnostics;
using System.Text.Json.Nodes;
using PopIt.NativeDesktop.Analytics;
using PopIt.Testing;

namespace PopIt.Tests.Plugins;

/// <summary>
/// The analytics journal written by two real processes at once (two copies of the game on one user
/// folder), and on a full disk. Each process once wrote at the end it had seen when opening, so the two
/// overwrote each other's lines.
/// </summary>
public sealed class JournalWritersTests : IDisposable
{
    private const int LINES_EACH = 400;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Two_processes_appending_at_once_keep_every_line_whole()
    {
        var path = folder.File(DesktopAnalytics.FILE_NAME);
        using var first = StartWriter(path, "first");
        using var second = StartWriter(path, "second");
        // Read as they run, so a writer that says much never blocks on a full pipe.
        var errors = new[] { first, second }.Select(writer => writer.StandardError.ReadToEndAsync()).ToArray();
        foreach (var writer in new[] { first, second })
            Assert.True(writer.WaitForExit(TimeSpan.FromSeconds(120)), "a journal writer did not end");
        Assert.Equal([(0, ""), (0, "")], new[] { first, second }.Select((writer, i) => (writer.ExitCode, errors[i].Result)));

        var lines = File.ReadAllLines(path);
        var seen = lines.Select(line => JsonNode.Parse(line)!).Select(node => ((string)node["tag"]!, (int)node["n"]!)).ToList();
        foreach (var tag in new[] { "first", "second" })
            Assert.Equal(Enumerable.Range(0, LINES_EACH), seen.Where(entry => entry.Item1 == tag).Select(entry => entry.Item2));
        Assert.Equal(2 * LINES_EACH, lines.Length);
    }

    [Theory]
    // Once: every line waiting for the lock was dropped with no count (21 lost in one run).
    [InlineData(false, 0)]
    [InlineData(true, 21)]
    public async Task Lines_waiting_for_a_lock_another_program_holds_are_written_at_exit_or_counted_in_a_warning(bool heldPastExit, int lost)
    {
        var path = folder.File(DesktopAnalytics.FILE_NAME);
        File.WriteAllText(path, "");
        var journal = new AnalyticsJournal();
        using var log = new LogCapture();
        var reader = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        for (var n = 0; n < 21; n++)
            journal.Append(path, $"{{\"n\":{n}}}");
        var letGo = Task.Run(async () =>
        {
            await Task.Delay(heldPastExit ? 3000 : 300);
            await reader.DisposeAsync();
        });

        Assert.Equal(lost, journal.Close(TimeSpan.FromSeconds(1)));

        await letGo;
        // Time for a writer that had not given up to write after all.
        await Task.Delay(200);
        var written = File.ReadAllLines(path);
        if (heldPastExit)
        {
            Assert.Contains("21 analytics lines were not written before exit", Assert.Single(log.Lines));
            Assert.Empty(written);
        }
        else
        {
            Assert.Empty(log.Lines);
            Assert.Equal(Enumerable.Range(0, 21).Select(n => $"{{\"n\":{n}}}"), written);
        }
    }

    [SmallDiskFact]
    public void On_a_full_disk_a_failing_write_is_logged_once_and_writing_resumes_when_space_comes_back()
    {
        using var disk = new SmallDisk(kilobytes: 64);
        disk.Fill();
        var path = disk.File(DesktopAnalytics.FILE_NAME);
        var journal = new AnalyticsJournal();
        using var log = new LogCapture();

        for (var i = 0; i < 5; i++)
        {
            journal.Append(path, new string('x', 2048));
            journal.Flush();
        }
        Assert.Contains("could not be written", Assert.Single(log.Lines));

        File.Delete(disk.File("filler.bin"));
        journal.Append(path, "{\"after\":1}");
        journal.Flush();
        // A batch cut short by the full disk leaves nothing behind.
        Assert.Equal(["{\"after\":1}"], File.ReadAllLines(path));
    }

    private static Process StartWriter(string path, string tag)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "JournalWriter.dll"));
        info.ArgumentList.Add(path);
        info.ArgumentList.Add(tag);
        info.ArgumentList.Add(LINES_EACH.ToString());
        return Process.Start(info) ?? throw new InvalidOperationException("The journal writer did not start.");
    }
}
