using System.Diagnostics;
using System.Text;
using PopIt.Desktop.Tests.Overlay;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Desktop.Tests;

/// <summary>
/// The signals a logout, a terminal or a process manager sends: once they ended the game at once,
/// with no quit step, no "EndSession" and the journal's waiting lines lost. Now each runs the quit step
/// of a closed window and the program ends by itself.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_termination_signal_runs_the_quit_step_and_the_program_ends_by_itself(string signal)
    {
        var user = ConsentGiven.UserFolder(folder.File("user"));
        // Signals at their defaults, as a terminal's foreground program has them: a run started in the
        // background inherits SIGINT ignored.
        var info = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "--default-signal=INT,HUP,TERM" }.Concat(DesktopProcess.Command).Concat(["--headless", "--frames", "100000000", "--data-dir", user]))
            info.ArgumentList.Add(arg);
        using var program = Process.Start(info)!;
        var errors = new StringBuilder();
        var started = new TaskCompletionSource();
        program.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
            if (e.Data?.Contains("the stored configuration stays in use") == true)
                started.TrySetResult();
        };
        program.BeginErrorReadLine();
        try
        {
            await started.Task.WaitAsync(ScreenshotRun.LIMIT);
            await Task.Delay(300);

            using (var kill = Process.Start("kill", ["-" + signal, program.Id.ToString()]))
                kill.WaitForExit();

            Assert.True(program.WaitForExit(ScreenshotRun.LIMIT), $"still running after SIG{signal}");
            program.WaitForExit();
            Assert.True(program.ExitCode == 0, $"exit code {program.ExitCode}:\n{errors}");
            Assert.Contains("Quitting on SIG" + signal, errors.ToString());
            Assert.Contains("Headless run ended after", errors.ToString());
            var journal = File.ReadAllLines(Path.Combine(user, "analytics.jsonl"));
            Assert.Contains("\"name\":\"EndSession\"", journal[^1]);
            Assert.Equal(1, journal.Count(line => line.Contains("\"name\":\"EndSession\"")));
            Assert.True(new PreferenceStore(Path.Combine(user, "prefs.json")).HasKey("vers_app"));
        }
        finally
        {
            if (!program.HasExited)
                program.Kill();
        }
    }
}
