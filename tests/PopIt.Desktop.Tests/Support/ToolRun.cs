using System.Diagnostics;

namespace PopIt.Desktop.Tests.Support;

/// <summary>Runs a command-line tool the tests lean on (xdotool, xprop, pactl…) to its end and fails the test when it fails.</summary>
internal static class ToolRun
{
    /// <summary>The tool's standard output; <paramref name="display"/>, when given, is the X display it talks to.</summary>
    public static string Run(string tool, string? display, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null)
            info.Environment["DISPLAY"] = display;
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {errors}");
        return output;
    }
}
