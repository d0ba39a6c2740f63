using System.Diagnostics;
using System.Text;

namespace PopIt.Desktop.Tests.Support;

/// <summary>Runs the built desktop program (beside this test assembly) as a child process.</summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly TaskCompletionSource firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private DesktopProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (errors)
                errors.AppendLine(e.Data);
            if (e.Data.StartsWith("First frame presented", StringComparison.Ordinal))
                firstFrame.TrySetResult();
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "PopIt.Desktop.dll");

    public static DesktopProcess Start(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(ProgramPath);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        adjust?.Invoke(info);
        return new DesktopProcess(Process.Start(info) ?? throw new InvalidOperationException("The desktop program did not start."));
    }

    public int Id => process.Id;

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    public bool WaitForFirstFrame(TimeSpan limit) => firstFrame.Task.Wait(limit);

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not end in time. Its log:\n" + Errors);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
