/*
 * Sets the skip reason while the attribute is constructed, checking the display first and running
 * pactl to probe the sound server only when there is one.
 */
using System.Diagnostics;

namespace PopIt.Desktop.Tests.Support;

/// <summary>A test that needs a display and a PulseAudio server to record from; skipped when either is missing.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
            Skip = DisplayFactAttribute.NO_DISPLAY;
        else if (!SoundServerRuns())
            Skip = "No PulseAudio server: start one with a null sink (see tools/run-tests) to record the game's sound.";
    }

    private static bool SoundServerRuns()
    {
        try
        {
            using var info = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true });
            if (info == null)
                return false;
            info.WaitForExit(5000);
            // ExitCode throws while the process still runs, so HasExited goes first; a pactl
            // hanging past 5 seconds counts as no server.
            return info.HasExited && info.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when pactl is not installed.
            return false;
        }
    }
}
