using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// What the program plays, recorded from a null sink of the sound server. The sound server plays in real
/// time, so this run keeps the wall clock, and the test waits for the sound to reach the recording.
/// </summary>
public sealed class SoundTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SoundFact]
    public void A_pressed_bubble_pops_audibly()
    {
        using var recording = SinkRecording.Start(folder.File("played.raw"));
        // Two presses, then time for the sound server to pass them to the sink before the run ends.
        File.WriteAllText(folder.File("input.txt"), "at 0.3 down 135 545\nwait 0.1\nup\nat 0.8 down 230 545\nwait 0.1\nup\nat 3 quit\n");
        using var program = DesktopProcess.Start(["--demo", "--script", folder.File("input.txt")]);
        Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotContain("runs silent", program.Errors);
        XWindow.WaitUntil(() => recording.LoudestSoFar() > 3000, "an audible pop in the recording");
    }
}
