using System.Diagnostics;
using System.Text;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// The window tests' own footing: a scripted fixed-step run draws the same picture on an idle machine
/// and on one whose every core is busy, so a window test passes or fails on the game, not on the load.
/// </summary>
public sealed class FixedStepTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Plays the first toy, presses bubbles with a quick drag and stops halfway through a turn-over:
    /// the frames a loaded machine used to drop show here first.
    /// </summary>
    private static string Script()
    {
        var script = new StringBuilder("at 1.4 down @MenuEntry[1]/Play\nwait 0.06\nup\n");
        script.AppendLine("at 2.9 down 110 320");
        for (var x = 110; x <= 430; x += 32)
            script.AppendLine($"move {x} 320").AppendLine("wait 0.02");
        script.AppendLine("up").AppendLine("at 3.4 rdown 120 780");
        for (var x = 140; x <= 440; x += 20)
            script.AppendLine($"move {x} 780").AppendLine("wait 0.02");
        return script.AppendLine("rup").AppendLine("at 3.95 quit").ToString();
    }

    private PngImage Run(string name) =>
        ScreenshotRun.Run(folder, name, Script(), "--data-dir", ConsentGiven.UserFolder(folder.File(name + "-user"))).Image;

    [DisplayFact]
    public void A_scripted_run_draws_the_same_frame_idle_and_with_every_core_busy()
    {
        var idle = Run("idle");
        var busy = new List<Process>();
        try
        {
            for (var i = 0; i < Environment.ProcessorCount; i++)
                busy.Add(Process.Start(new ProcessStartInfo("sh", ["-c", "exec yes > /dev/null"]))!);
            var loaded = Run("loaded");
            Assert.Equal(0, PngImage.DifferingPixels(idle, loaded));
        }
        finally
        {
            foreach (var process in busy)
            {
                process.Kill();
                process.WaitForExit();
                process.Dispose();
            }
        }
    }
}
