/*
 * Starts the real game through GameRun and checks that the log console comes up with it, survives
 * the scene load and honours an unlock stored by an earlier launch. LogCapture collects the
 * written lines, so the tests can compare them with the state of the console and of QuorLogger.
 * Preferences and plug-in files have to be changed before the start or restart that is meant to
 * notice them.
 */
using System.Text.RegularExpressions;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorLogging;

namespace PopIt.Tests.Logging;

public class ConsoleStartupTests : IDisposable
{
    private readonly GameRun run = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // Released in the reverse of the order in which the fields are created.
        log.Dispose();
        run.Dispose();
    }

    [Fact]
    public void The_real_start_up_creates_the_console_last_on_its_own_object_which_outlives_the_scene_load()
    {
        var host = run.Start();
        host.RunFrames(3);

        var console = QuorLoggerConsole.Instance;
        Assert.NotNull(console);
        Assert.Equal("QuorLogger", console.Object.Name);
        Assert.Equal(GameScene.NAME, World.ActiveScene.Name);
        Assert.True(console.IsAlive);
        // Single demands exactly one such line, and its ending shows that the console is the last
        // plug-in listed.
        Assert.EndsWith("\n    Quor Logger", log.Lines.Single(l => l.StartsWith("VornaResourceManager: Starts with plugins:")));
        Assert.Equal((false, false), (console.visible, console.password));
    }

    [Fact]
    public void After_an_unlock_a_later_launch_on_the_device_opens_the_window_and_captures_the_start_up_lines()
    {
        run.Start().RunFrames(2);
        Prefs.SetString(QuorLoggerConsole.PREFS_KEY, "true");

        run.Restart().RunFrames(2);

        Assert.True(QuorLoggerConsole.Instance!.visible);
        // The line is written during start-up, so finding it proves that capture began before the
        // plug-in list was logged.
        Assert.Contains(QuorLoggerConsole.logs, e => e.message.StartsWith("VornaResourceManager: Starts with plugins:"));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Plug_in_logger_lines_carry_the_time_only_in_editor_runs_with_a_console(bool isEditor, bool consoleListed, bool stamped)
    {
        // Has to happen before Start, so that the run comes up without the console's entry.
        if (!consoleListed)
            File.Delete(Path.Combine(run.Data, "CustomCode", "QuorLoggerConsole.txt"));
        run.Start(isEditor: isEditor).RunFrames(2);
        Assert.Equal(consoleListed, QuorLogger.consoleRegistered);

        QuorLogger.GetInstance("Probe").Log("hello");

        var line = log.Lines[^1];
        // Stamped means one bracketed part, a space and then the text; otherwise the next check
        // demands the bare "Probe hello".
        Assert.Equal(stamped, Regex.IsMatch(line, @"^\[[^\]]+\] Probe hello$"));
        Assert.Equal(stamped, line != "Probe hello");
    }
}
