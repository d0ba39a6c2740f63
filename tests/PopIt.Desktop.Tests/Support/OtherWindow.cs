using System.Diagnostics;

namespace PopIt.Desktop.Tests.Support;

/// <summary>Another application's window on the test's display (xlogo), to take the focus away from the game.</summary>
public sealed class OtherWindow : IDisposable
{
    private const string TITLE = "xlogo";

    private readonly Process process;

    private OtherWindow(Process process, XWindow window)
    {
        this.process = process;
        Window = window;
    }

    public XWindow Window { get; }

    /// <summary>Whether the application has ended, waiting at most <paramref name="limit"/>.</summary>
    public bool HasExitedWithin(TimeSpan limit) => process.WaitForExit(limit);

    public static OtherWindow Open()
    {
        var info = new ProcessStartInfo("xlogo") { RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Seat.Display;
        var process = Process.Start(info)!;
        return new OtherWindow(process, XWindow.Find(TITLE));
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
