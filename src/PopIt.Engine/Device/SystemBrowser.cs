using System.ComponentModel;
using System.Diagnostics;

namespace PopIt.Engine.Device;

/// <summary>
/// Opens a URL in the desktop's browser the platform's way (<see cref="DesktopPlatform.BrowserStart"/>)
/// on a worker thread, so a slow start never holds a frame. It fails when the opener is missing or
/// gives up at once (no browser to hand the page to); one still running after <see cref="SETTLE"/> is
/// taken to have started the browser.
/// </summary>
internal static class SystemBrowser
{
    public static readonly TimeSpan SETTLE = TimeSpan.FromMilliseconds(400);

    /// <summary>Returns at once; <paramref name="failed"/> gets the URL and the reason, on the worker thread, if the browser could not be started.</summary>
    public static void OpenInBackground(RuntimePlatformKind platform, string url, Action<string, string> failed) =>
        _ = Task.Run(() =>
        {
            var reason = Open(platform, url);
            if (reason != null)
                failed(url, reason);
        });

    /// <returns>Null when the browser was started, else why not.</returns>
    private static string? Open(RuntimePlatformKind platform, string url)
    {
        var start = DesktopPlatform.BrowserStart(platform, url);
        try
        {
            using var process = Process.Start(start);
            // The shell may hand the address to a running program and start no process of its own.
            if (process == null)
                return start.UseShellExecute ? null : $"{start.FileName} did not start";
            if (!process.WaitForExit(SETTLE) || process.ExitCode == 0)
                return null;
            return $"{start.FileName} ended with {process.ExitCode}";
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return exception.Message;
        }
    }
}
