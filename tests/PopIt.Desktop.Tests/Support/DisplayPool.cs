using System.Diagnostics;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// X displays for the window tests, one test at a time on each, so the tests run side by side without
/// taking each other's focus, pointer or windows. The pool starts its own Xvfb servers as tests ask
/// (up to <see cref="Size"/>) and stops them when the test process ends; without Xvfb it lends the
/// DISPLAY it was given to one test at a time.
/// </summary>
public static class DisplayPool
{
    /// <summary>The most displays at once; the assembly runs this many tests side by side.</summary>
    public const int SIZE = 6;

    /// <summary>Room for the largest window a test opens (1280 wide, 960 high) with the frame the program keeps free around it.</summary>
    private const string SCREEN = "1920x1080x24";

    // First: the slot count below depends on it.
    private static readonly bool ownServers = OnPath("Xvfb");
    private static readonly object gate = new();
    private static readonly Stack<string> free = new();
    private static readonly List<Process> servers = new();
    private static readonly SemaphoreSlim slots = new(Size, Size);
    private static bool stopHooked;

    /// <summary>Whether window tests can run: an Xvfb to start, or a display given from outside.</summary>
    public static bool Available => ownServers || !string.IsNullOrEmpty(GivenDisplay);

    public static int Size => ownServers ? SIZE : 1;

    private static string? GivenDisplay => Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>Waits for a free display and lends it; the caller gives it back through <see cref="Return"/>.</summary>
    public static string Lend()
    {
        Assert.True(Available, DisplayFactAttribute.NO_DISPLAY);
        slots.Wait();
        lock (gate)
        {
            if (free.Count > 0)
                return free.Pop();
            if (!ownServers)
                return GivenDisplay!;
        }
        try
        {
            return StartServer();
        }
        catch
        {
            slots.Release();
            throw;
        }
    }

    public static void Return(string display)
    {
        lock (gate)
            free.Push(display);
        slots.Release();
    }

    /// <summary>Starts an Xvfb on a display number it picks itself and waits until it takes connections.</summary>
    private static string StartServer()
    {
        // -displayfd writes the number of the display it took once it listens; fd 1 is our pipe. A
        // watch beside it stops it when this process is gone, as when the test platform kills it
        // without the exit handlers below.
        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-c", WATCH, "xvfb-watch", Environment.ProcessId.ToString(), "-displayfd", "1", "-screen", "0", SCREEN, "-nolisten", "tcp", "-noreset" })
            info.ArgumentList.Add(arg);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.BeginErrorReadLine();
        lock (gate)
        {
            servers.Add(server);
            if (!stopHooked)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => StopServers();
                stopHooked = true;
            }
        }
        var number = server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(TimeSpan.FromSeconds(30)) && number.Result is { Length: > 0 }, "Xvfb did not report its display");
        return ":" + number.Result!.Trim();
    }

    // The shell becomes Xvfb, so stopping the server stops Xvfb itself (a killed shell in front of it
    // once left it running, orphaned, for good); the watch it leaves behind ends with either.
    private const string WATCH =
        "parent=$1; shift; " +
        "( while kill -0 \"$parent\" 2>/dev/null && kill -0 $$ 2>/dev/null; do sleep 1; done; kill $$ 2>/dev/null ) >/dev/null 2>&1 & " +
        "exec Xvfb \"$@\"";

    private static void StopServers()
    {
        lock (gate)
        {
            foreach (var server in servers)
            {
                if (!server.HasExited)
                    server.Kill(entireProcessTree: true);
                server.WaitForExit();
            }
            servers.Clear();
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, tool)));
}
