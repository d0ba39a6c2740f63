using System.ComponentModel;
using System.Diagnostics;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Device;

/// <summary>
/// Opens a URL in the desktop's browser through "xdg-open", passing it as one argument with no shell in
/// between. It fails when xdg-open is missing or gives up at once (no browser to hand the page to);
/// one still running after <see cref="SETTLE"/> is taken to have started the browser.
/// </summary>
internal static class SystemBrowser
{
    public static readonly TimeSpan SETTLE = TimeSpan.FromMilliseconds(400);

    public static bool Open(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return false;
            if (!process.WaitForExit(SETTLE) || process.ExitCode == 0)
                return true;
            Log.Warning($"Could not open {url}: xdg-open ended with {process.ExitCode}");
            return false;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"Could not open {url}: {exception.Message}");
            return false;
        }
    }
}
