/*
 * Checks InputScript, which turns lines of text into steps with absolute times, and ScriptPlayer,
 * which carries them out as time advances. The parser keeps a current time that "at" sets and
 * "wait" adds to, and stamps the following steps with it. A line it cannot use is logged and left
 * out rather than thrown, so the tests look at both the steps and the captured log.
 */
using System.Numerics;
using PopIt.Desktop.Cli;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Cli;

[Collection(InProcess.NAME)]
public class InputScriptTests
{
    [Fact]
    public void Lines_become_timed_steps()
    {
        // These 18 lines make 15 steps: the comment, the empty line and the wait yield none. The
        // wait only moves the time, from 0.5 to 0.75 for the "up" after it.
        var script = InputScript.Parse([
            "# press and drag", "at 0.5 down 270 480", "move 300 480", "wait 0.25", "up", "",
            "at 1 rdown 10 20", "rmove 30 20", "rup", "down @MenuEntry[2]/Play", "move @Settings/Back", "up", "where @Back", "at 1.5 wheel -2", "key f", "key BrowserBack", "at 1.8 mark", "at 2 quit",
        ]);
        // The expected steps show that "rmove" becomes a plain Move, that key names ignore case
        // ("f" is Key.F), and that a target loses its "@" and has no position.
        Assert.Equal(new ScriptStep[]
        {
            new(0.5, ScriptStepKind.LeftDown, new Vector2(270, 480)),
            new(0.5, ScriptStepKind.Move, new Vector2(300, 480)),
            new(0.75, ScriptStepKind.LeftUp),
            new(1, ScriptStepKind.RightDown, new Vector2(10, 20)),
            new(1, ScriptStepKind.Move, new Vector2(30, 20)),
            new(1, ScriptStepKind.RightUp),
            new(1, ScriptStepKind.LeftDown, Target: "MenuEntry[2]/Play"),
            new(1, ScriptStepKind.Move, Target: "Settings/Back"),
            new(1, ScriptStepKind.LeftUp),
            new(1, ScriptStepKind.Where, Target: "Back"),
            new(1.5, ScriptStepKind.Wheel, Amount: -2),
            new(1.5, ScriptStepKind.Key, Key: Key.F),
            new(1.5, ScriptStepKind.Key, Key: Key.BrowserBack),
            new(1.8, ScriptStepKind.Mark),
            new(2, ScriptStepKind.Quit),
        }, script.Steps);
    }

    [Theory]
    [InlineData("at x down 1 2")]
    [InlineData("at 0.5")]
    [InlineData("down 1")]
    [InlineData("down 1 two")]
    [InlineData("down @")]
    [InlineData("where @")]
    [InlineData("where Play")]
    [InlineData("up now")]
    [InlineData("key Q")]
    [InlineData("wheel")]
    [InlineData("jump 3")]
    [InlineData("mark now")]
    [InlineData("at 5 wait 1")]
    public void A_bad_line_is_logged_with_its_number_and_skipped(string bad)
    {
        using var log = new LogCapture();
        // The bad line stands between two good ones, so the test also shows that parsing goes on
        // after it. Line numbers count from 1, which makes it demo.txt:2.
        var script = InputScript.Parse(["at 0.1 down 1 1", bad, "up"], "demo.txt");
        Assert.Equal([ScriptStepKind.LeftDown, ScriptStepKind.LeftUp], script.Steps.Select(s => s.Kind));
        Assert.Contains(log.At(LogLevel.Warning), l => l.StartsWith("demo.txt:2:"));
    }

    [Fact]
    public void A_mark_logs_the_frame_and_the_time_it_was_reached()
    {
        using var log = new LogCapture();
        // The runtime has run no frame, hence "frame 0" in the expected line.
        var runtime = new PopIt.Engine.Hosting.Runtime(new PopIt.Engine.Hosting.RuntimeOptions());
        var player = new ScriptPlayer(InputScript.Parse(["at 1.5 mark"]), new PopIt.Desktop.Input.MouseTouchMapper(new ManualInput()));
        player.Advance(1.0, runtime);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Script mark"));
        // The mark is due at 1.5 but logs the time given to Advance, 1.625, a value that binary
        // floating point holds exactly.
        player.Advance(1.625, runtime);
        // With the process's CPU time, for the bench's CPU per frame between two marks.
        Assert.Contains(log.Lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^Script mark: frame 0 at 1\.625 s, CPU \d+\.\d{3} s$"));
    }

    [Fact]
    public void Going_back_in_time_is_refused()
    {
        // The second line would go back from 2 to 1, so it is dropped and only the "down" remains.
        var script = InputScript.Parse(["at 2 down 1 1", "at 1 up"]);
        Assert.Single(script.Steps);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_script()
    {
        // A fresh Guid makes a path where no file exists; Load must return an empty script, not
        // throw.
        Assert.Empty(InputScript.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt")).Steps);
    }
}
