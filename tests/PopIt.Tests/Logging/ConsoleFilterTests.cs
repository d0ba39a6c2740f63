/*
 * Drives the console's filter buttons, search field and Copy button with taps and typed text, and
 * reads the result from the texts the GUI drew. The constructor logs six lines that the tests
 * count on: three information lines, a warning, an error with a stack trace and an exception. Rows
 * and Search each run a frame, because a change shows only once the console has been drawn again.
 */
using System.Numerics;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using QuorLogging;

namespace PopIt.Tests.Logging;

/// <summary>What testers use to find a line among hundreds: level filters with counts, a search as they type, Copy.</summary>
public class ConsoleFilterTests : IDisposable
{
    private readonly ConsoleRig rig = new(unlocked: true);

    public ConsoleFilterTests()
    {
        QuorLoggerConsole.ClearLogs();
        Log.Info("menu opened");
        Log.Info("toy spawned");
        Log.Warning("slow frame");
        Log.Write(LogLevel.Error, "bubble lost", "at Toy.Pop()\nat Game.Update()");
        Log.Exception(new InvalidOperationException("boom"));
        Log.Info("menu closed");
        rig.Host.RunFrames(2);
    }

    public void Dispose() => rig.Dispose();

    private List<string> Rows()
    {
        rig.Host.RunFrame();
        // Log rows are told from buttons and labels by their font size, so a caption drawn in that
        // same size would be counted as a row.
        return rig.Texts().Where(t => t.Size == QuorLoggerConsole.fontSize).Select(t => t.Text).ToList();
    }

    private void Search(string typed)
    {
        // The field is found by its place, 60 pixels right of the errors button. The button is
        // matched by its start because its count varies. The tap gives the field the keyboard
        // before the text is typed.
        var errors = rig.Texts().First(t => t.Text.StartsWith("Errors ")).Rect;
        rig.Tap(new Vector2(errors.Right + 60, errors.Center.Y));
        rig.Host.Input.Type(typed);
        rig.Host.RunFrame();
    }

    [Fact]
    public void Each_level_filter_shows_its_count_and_hides_its_lines_when_switched_off()
    {
        Assert.Equal(["Info 3", "Warnings 1", "Errors 2"], rig.Texts().Select(t => t.Text).Where(t => t.StartsWith("Info ") || t.StartsWith("Warnings ") || t.StartsWith("Errors ")));

        // Captions hold the count, so a click has to name the current one. It stays "Info 3" while
        // the level is off, since hiding lines does not change their count.
        rig.Click("Info 3");
        Assert.Equal(["slow frame", "bubble lost", "System.InvalidOperationException: boom"], Rows());
        // Errors and exceptions share one button, so this click hides both.
        rig.Click("Errors 2");
        Assert.Equal(["slow frame"], Rows());
        Assert.Contains("Info 3", rig.Texts().Select(t => t.Text));

        rig.Click("Info 3");
        Assert.Equal(["menu opened", "toy spawned", "slow frame", "menu closed"], Rows());
    }

    /// <summary>
    /// "toy.pop" is found only in the stack trace of "bubble lost"; "toy spawned" does not hold it,
    /// hence "Info 0".
    /// </summary>
    [Theory]
    [InlineData("MENU", new[] { "menu opened", "menu closed" }, "Info 2", "Errors 0")]
    [InlineData("toy.pop", new[] { "bubble lost" }, "Info 0", "Errors 1")]
    [InlineData("nothing like it", new string[0], "Info 0", "Errors 0")]
    public void The_search_keeps_the_lines_whose_text_or_stack_holds_it_in_any_case_and_the_counts_follow(string typed, string[] shown, string info, string errors)
    {
        Search(typed);
        Assert.Equal(typed, rig.Console.search);
        Assert.Equal(shown, Rows());
        Assert.Contains(info, rig.Texts().Select(t => t.Text));
        Assert.Contains(errors, rig.Texts().Select(t => t.Text));
    }

    [Fact]
    public void Typing_a_search_does_not_reach_the_toys_shortcuts()
    {
        Search("r");
        Assert.True(PopIt.Engine.Gui.Gui.KeyboardTaken);
        rig.Tap(new Vector2(270, 950));
        Assert.False(PopIt.Engine.Gui.Gui.KeyboardTaken);
    }

    [Fact]
    public void Copy_puts_the_tapped_entry_and_its_stack_trace_on_the_clipboard()
    {
        // A known text shows that Copy with nothing selected leaves the clipboard alone.
        Clipboard.SetText("before");
        rig.Click(QuorLoggerConsole.copyLabel.Text);
        Assert.Equal("before", Clipboard.GetText());

        rig.Click("bubble lost");
        rig.Click(QuorLoggerConsole.copyLabel.Text);
        Assert.Equal("bubble lost\nat Toy.Pop()\nat Game.Update()", Clipboard.GetText());

        // The selection stays with its entry while older lines drop out of the full list.
        for (var i = 0; i < QuorLoggerConsole.MAX_LOGS - 6; i++)
            Log.Info("filler " + i);
        // The six first lines and the 294 fillers make exactly 300, so nothing has dropped yet.
        Assert.Equal("bubble lost\nat Toy.Pop()\nat Game.Update()", rig.Console.SelectedText());
        // "bubble lost" is the fourth oldest line: three more push out the ones before it, and the
        // fourth pushes out the entry itself, which ends the selection.
        Log.Info("one more");
        Log.Info("and another");
        Log.Info("and the last");
        Log.Info("pushes it out");
        Assert.Null(rig.Console.SelectedText());
    }
}
