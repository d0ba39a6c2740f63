using System.ComponentModel;
using System.Diagnostics;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Device;

/// <summary>Opens a URL in the desktop's browser through "xdg-open", passing it as one argument with no shell in between.</summary>
internal static class SystemBrowser
{
    public static bool Open(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"Could not open {url}: {exception.Message}");
            return false;
        }
    }
}
