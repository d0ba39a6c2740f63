using PopIt.Testing;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// Runs the program until it ends by itself and reads back the screenshot it saved of its last frame.
/// Every run steps its clocks by a fixed 1/60 s a frame, so a script's times are frames, not wall
/// time, and the picture is the same on an idle machine and on a loaded one. A run keeps the focus
/// whatever the desktop does (--keep-focus), so runs side by side on one display never pause each other.
/// </summary>
public static class ScreenshotRun
{
    /// <summary>A generous bound on a whole run: only a hung program takes this long.</summary>
    public static readonly TimeSpan LIMIT = TimeSpan.FromSeconds(120);

    public const string FIXED_STEP_HZ = "60";

    /// <summary>
    /// Runs with <paramref name="args"/>, playing <paramref name="script"/> when given; the screenshot
    /// and script files are named after <paramref name="name"/> in <paramref name="folder"/>. The run
    /// must exit with code 0 with every named target of the script found; its picture and log are returned.
    /// </summary>
    public static (PngImage Image, string Log) Run(TempFolder folder, string name, string? script, params string[] args)
    {
        var shot = folder.File(name + ".png");
        var all = new List<string>(args) { "--screenshot", shot, "--fixed-step", FIXED_STEP_HZ, "--keep-focus" };
        if (script != null)
        {
            var scriptFile = folder.File(name + ".txt");
            File.WriteAllText(scriptFile, script);
            all.AddRange(["--script", scriptFile]);
        }
        using var program = DesktopProcess.Start(all);
        var code = program.WaitForExit(LIMIT);
        Assert.True(code == 0, $"exit code {code}; log:\n{program.Errors}");
        Assert.DoesNotContain(PopIt.Desktop.Cli.ScriptPlayer.TARGET_MISSING, program.Errors);
        return (PngImage.Load(shot), program.Errors);
    }

    /// <summary>
    /// Several runs of a test at once, on its display: each a call of <see cref="Run"/> (named apart),
    /// their results in the order given. A test that compares a few runs takes as long as its longest.
    /// </summary>
    public static T[] SideBySide<T>(params Func<T>[] runs)
    {
        var all = runs.Select(run => Task.Run(run)).ToArray();
        try
        {
            return Task.WhenAll(all).GetAwaiter().GetResult();
        }
        finally
        {
            Task.WaitAll(all.Select(task => task.ContinueWith(_ => { })).ToArray());
        }
    }
}
