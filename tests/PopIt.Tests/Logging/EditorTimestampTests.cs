/*
 * Logs through a plug-in logger in an editor run and checks that the console splits the time stamp
 * back off the message.
 */
using PopIt.Engine.Logging;
using QuorLogging;

namespace PopIt.Tests.Logging;

public class EditorTimestampTests
{
    [Fact]
    public void A_plug_in_logger_line_stamped_in_the_editor_is_split_back_into_its_time_and_text()
    {
        using var rig = new ConsoleRig(unlocked: true, isEditor: true);
        QuorLoggerConsole.ClearLogs();
        // The stamp has whole seconds only and may read earlier than the true moment, so a second
        // is allowed.
        var before = DateTime.Now.AddSeconds(-1);

        QuorLogger.GetInstance("Probe").LogWarning("hello");

        var entry = Assert.Single(QuorLoggerConsole.logs);
        Assert.Equal(("Probe hello", LogLevel.Warning), (entry.message, entry.type));
        // Cuts the opening bracket and the closing bracket with its space; the rig's invariant
        // culture makes the rest parse as written.
        var moment = DateTime.Parse(entry.timestamp[1..^2]);
        Assert.InRange(moment, before, DateTime.Now.AddSeconds(1));
    }
}
