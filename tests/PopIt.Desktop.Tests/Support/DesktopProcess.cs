using System.Diagnostics;
using System.Text;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// Runs the built desktop program (beside this test assembly) as a child process. Its default user
/// folder is one of its own, so a run without <c>--data-dir</c> never meets a copy of the game that a
/// player or another test run has open on the real one (one copy runs per user folder). A window run
/// goes to the test's own display, and plays into its sink when it records one. Its packaged data is
/// <see cref="HermeticData"/> unless the test gives its own.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly string dataHome;
    private readonly StringBuilder errors = new();
    private readonly StringBuilder output = new();
    private readonly TaskCompletionSource firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private DesktopProcess(Process process, string dataHome)
    {
        this.process = process;
        this.dataHome = dataHome;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                // The program ended (or closed its errors) without a frame: no wait runs to its limit.
                firstFrame.TrySetCanceled();
                return;
            }
            lock (errors)
            {
                errors.AppendLine(e.Data);
                Monitor.PulseAll(errors);
            }
            if (e.Data.StartsWith("First frame presented", StringComparison.Ordinal))
                firstFrame.TrySetResult();
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (output)
                    output.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "PopIt.Desktop.dll");

    /// <summary>
    /// What starts the program: the build beside the tests, or the executable of a published build
    /// that <see cref="PUBLISHED_VARIABLE"/> names (tools/run-tests checks the trimmed download so).
    /// </summary>
    public static IReadOnlyList<string> Command =>
        Environment.GetEnvironmentVariable(PUBLISHED_VARIABLE) is { Length: > 0 } published ? [published] : ["dotnet", ProgramPath];

    public const string PUBLISHED_VARIABLE = "POPIT_DESKTOP_PROGRAM";

    public static DesktopProcess Start(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var info = new ProcessStartInfo(Command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        var dataHome = Path.Combine(Path.GetTempPath(), "popit-tests-home-" + Guid.NewGuid().ToString("N"));
        info.Environment["XDG_DATA_HOME"] = dataHome;
        foreach (var part in Command.Skip(1))
            info.ArgumentList.Add(part);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        if (!info.ArgumentList.Contains("--packaged-data"))
        {
            info.ArgumentList.Add("--packaged-data");
            info.ArgumentList.Add(HermeticData.Folder);
        }
        if (!info.ArgumentList.Contains("--headless"))
            info.Environment["DISPLAY"] = Seat.Display;
        if (Seat.Sink is { } sink)
            info.Environment["PULSE_SINK"] = sink;
        adjust?.Invoke(info);
        return new DesktopProcess(Process.Start(info) ?? throw new InvalidOperationException("The desktop program did not start."), dataHome);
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

    /// <summary>
    /// Waits until the log grows past <paramref name="length"/> characters, at most
    /// <paramref name="limit"/>: a test waiting for a line the program is about to write wakes as it
    /// comes instead of at its next poll.
    /// </summary>
    public void WaitForErrorsPast(int length, TimeSpan limit)
    {
        lock (errors)
        {
            if (errors.Length <= length)
                Monitor.Wait(errors, limit);
        }
    }

    /// <summary>What the program printed on standard output.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>Whether a first frame is presented within <paramref name="limit"/>; false at once should the program end first.</summary>
    public bool WaitForFirstFrame(TimeSpan limit)
    {
        try
        {
            return firstFrame.Task.Wait(limit);
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    /// <summary>Whether the program has ended, waiting at most <paramref name="limit"/> for it.</summary>
    public bool HasExitedWithin(TimeSpan limit) => process.WaitForExit(limit);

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
        process.WaitForExit();
        process.Dispose();
        if (Directory.Exists(dataHome))
            Directory.Delete(dataHome, recursive: true);
    }
}
