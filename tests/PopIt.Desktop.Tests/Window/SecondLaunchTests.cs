using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// A second launch on a user folder a running copy holds (a double click too many): it must not run
/// beside the first, writing the same files, but hand the player the window they already have.
/// </summary>
public sealed class SecondLaunchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static DesktopProcess StartWindow(string userFolder)
    {
        var program = DesktopProcess.Start(["--demo", "--data-dir", userFolder]);
        Assert.True(program.WaitForFirstFrame(ScreenshotRun.LIMIT), "no first frame:\n" + program.Errors);
        return program;
    }

    [DisplayFact]
    public void A_second_launch_on_the_same_folder_brings_the_first_window_forward_and_exits()
    {
        var shared = folder.File("user");
        using var first = StartWindow(shared);
        // Another window, of a copy on a folder of its own, has the keyboard when the second launch comes.
        using var other = StartWindow(folder.File("other-user"));
        var firstWindow = XWindow.OfProcess(first.Id);
        XWindow.OfProcess(other.Id).Focus();
        Assert.False(firstWindow.HasFocus);

        using var second = DesktopProcess.Start(["--demo", "--data-dir", shared]);
        Assert.Equal(Program.EXIT_ALREADY_RUNNING, second.WaitForExit(ScreenshotRun.LIMIT));

        Assert.Contains("already running on " + shared, second.Errors);
        XWindow.WaitUntil(() => first.Errors.Contains("this copy comes forward"), "the first copy to hear the call");
        XWindow.WaitUntil(() => firstWindow.HasFocus, "the first window to have the keyboard");
        // The turned-away launch left the first copy's log as it was.
        var log = File.ReadAllText(Path.Combine(shared, "log.txt"));
        Assert.Contains("First frame presented", log);
        Assert.Contains("this copy comes forward", log);
    }
}
