using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Instance;

/// <summary>
/// A lock the game cannot hold is no sign of another copy: such a folder once turned every launch
/// away as "already running", for good. The game runs and says once that it cannot tell.
/// </summary>
public sealed class UndetectableLockTests : IDisposable
{
    private const string UNDETECTABLE = "a second copy on this folder cannot be detected";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static void RunsAndSaysSoOnce(string user)
    {
        using var program = DesktopProcess.Start(["--headless", "--frames", "5", "--data-dir", user]);
        var code = program.WaitForExit(ScreenshotRun.LIMIT);

        Assert.True(code == 0, $"exit code {code}:\n{program.Errors}");
        Assert.Single(program.Errors.Split('\n'), line => line.Contains(UNDETECTABLE));
        Assert.Contains("Headless run ended after", program.Errors);
    }

    [Fact]
    public void A_lock_that_is_a_dangling_link_does_not_stop_the_game()
    {
        var user = folder.File("user");
        Directory.CreateDirectory(user);
        File.CreateSymbolicLink(Path.Combine(user, "instance.lock"), folder.File("gone/instance.lock"));

        RunsAndSaysSoOnce(user);
    }

    [SmallDiskFact]
    public void A_read_only_folder_left_with_a_lock_by_an_earlier_run_does_not_stop_the_game()
    {
        using var disk = new SmallDisk(kilobytes: 1024);
        var user = disk.File("user");
        using (var earlier = DesktopProcess.Start(["--headless", "--frames", "5", "--data-dir", user]))
            Assert.Equal(0, earlier.WaitForExit(ScreenshotRun.LIMIT));
        Assert.True(File.Exists(Path.Combine(user, "instance.lock")));
        disk.MakeReadOnly();

        RunsAndSaysSoOnce(user);
    }
}
