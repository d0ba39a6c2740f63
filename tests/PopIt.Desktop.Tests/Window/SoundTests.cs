using System.Diagnostics;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// What the program plays, recorded from the sound server's null sink. The sound server plays in real
/// time, so this run keeps the wall clock, and the test waits for the sound to reach the recording.
/// </summary>
public sealed class SoundTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SoundFact]
    public void A_pressed_bubble_pops_audibly()
    {
        var recording = folder.File("played.raw");
        var info = new ProcessStartInfo("parec") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-d", "nullsink.monitor", "--format=s16le", "--rate=44100", "--channels=2", recording })
            info.ArgumentList.Add(arg);
        using var recorder = Process.Start(info)!;
        try
        {
            // Two presses, then time for the sound server to pass them to the sink before the run ends.
            File.WriteAllText(folder.File("input.txt"), "at 0.3 down 135 545\nwait 0.1\nup\nat 0.8 down 230 545\nwait 0.1\nup\nat 3 quit\n");
            using var program = DesktopProcess.Start(["--demo", "--script", folder.File("input.txt")]);
            Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.DoesNotContain("runs silent", program.Errors);
            XWindow.WaitUntil(() => Loudest(recording) > 3000, "an audible pop in the recording");
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit();
        }
    }

    private static int Loudest(string recording)
    {
        if (!File.Exists(recording))
            return 0;
        using var file = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        var loudest = 0;
        for (var i = 0; i + 1 < bytes.Length; i += 2)
            loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        return loudest;
    }
}
