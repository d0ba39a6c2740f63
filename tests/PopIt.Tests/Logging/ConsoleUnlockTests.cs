/*
 * Covers how the log console is unlocked, shown, hidden and locked again, and when it captures log
 * lines. Each test builds its own ConsoleRig, locked or unlocked, and disposes it at the end,
 * which resets the shared framework state. The console moves between three states, read through
 * Shown as a pair: hidden (false, false), asking for the code (false, true) and window open (true,
 * false). Captures tells separately whether lines are being recorded, because that does not always
 * follow from the window being visible.
 */
using System.Numerics;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;
using QuorLogging;

namespace PopIt.Tests.Logging;

public class ConsoleUnlockTests
{
    /// <summary>The unlock field's middle on the 540 by 960 screen: (540/150, 960/100, 540/7, 960/20).</summary>
    private static readonly Vector2 FIELD = new(3 + 77 / 2f, 9 + 48 / 2f);

    /// <summary>
    /// Writes a line and looks for it in the static list at once, without running a frame, so
    /// capture has to happen within the log call. The probe text must be new to the test, or an
    /// earlier entry could answer for it.
    /// </summary>
    private static bool Captures(string probe)
    {
        Log.Info(probe);
        return QuorLoggerConsole.logs.Any(e => e.message == probe);
    }

    private static (bool Visible, bool Password) Shown(QuorLoggerConsole console) => (console.visible, console.password);

    [Fact]
    public void A_locked_console_shows_nothing_draws_nothing_and_captures_nothing()
    {
        using var rig = new ConsoleRig(unlocked: false);
        Assert.Equal((false, false), Shown(rig.Console));
        Assert.Empty(rig.Texts());
        Assert.False(Captures("unseen"));
    }

    [Fact]
    public void On_an_unlocked_device_the_window_opens_at_once_and_captures()
    {
        using var rig = new ConsoleRig(unlocked: true);
        Assert.Equal((true, false), Shown(rig.Console));
        Assert.True(Captures("seen"));
        rig.Host.RunFrame();
        Assert.Contains(rig.Texts(), t => t.Text == QuorLoggerConsole.windowTitle);
        Assert.Contains(rig.Texts(), t => t.Text == "seen");
    }

    [Fact]
    public void Typing_the_code_into_the_field_unlocks_stores_and_saves_the_key_and_starts_capturing()
    {
        using var rig = new ConsoleRig(unlocked: false);
        rig.TapRun();
        Assert.Equal((false, true), Shown(rig.Console));

        // The field's middle works out at (41.5, 33); the tap gives it the keyboard, without which
        // the typed text would not arrive.
        rig.Tap(FIELD);
        rig.Host.Input.Type(ConsoleRig.UNLOCK_CODE[..4]);
        rig.Host.RunFrame();
        // A correct beginning is not enough: with four characters typed the field stays open,
        // shows them as typed and capture is still off.
        Assert.Equal((false, true), Shown(rig.Console));
        Assert.Contains(rig.Texts(), t => t.Text == ConsoleRig.UNLOCK_CODE[..4] && t.Size == 40);
        Assert.False(Captures("too early"));

        rig.Host.Input.Type(ConsoleRig.UNLOCK_CODE[4..]);
        rig.Host.RunFrame();
        Assert.Equal((true, false), Shown(rig.Console));
        // The typed code is wiped once it has been accepted, so it does not linger in the field.
        Assert.Equal("", rig.Console.passwordForConsole);
        Assert.Equal("true", Prefs.GetString(QuorLoggerConsole.PREFS_KEY));
        // Reads the file on disk while the rig is still running, so the key must be saved at the
        // unlock and not only at shutdown.
        Assert.Contains("\"" + QuorLoggerConsole.PREFS_KEY + "\"", File.ReadAllText(rig.PrefsFile));
        Assert.True(Captures("now seen"));
    }

    [Fact]
    public void A_tap_run_closes_an_open_field_keeping_its_text_and_the_next_opens_it_again()
    {
        using var rig = new ConsoleRig(unlocked: false);
        rig.TapRun();
        rig.Tap(FIELD);
        rig.Host.Input.Type("abc");
        rig.Host.RunFrame();

        rig.TapRun();
        Assert.Equal((false, false), Shown(rig.Console));
        // Closing the field hides it without clearing it, which is why the text is drawn again
        // after the next tap run.
        Assert.Equal("abc", rig.Console.passwordForConsole);
        Assert.Empty(rig.Texts());

        rig.TapRun();
        Assert.Equal((false, true), Shown(rig.Console));
        Assert.Contains(rig.Texts(), t => t.Text == "abc");
    }

    [Fact]
    public void Once_unlocked_tap_runs_toggle_the_window_and_capture_runs_only_while_it_is_shown()
    {
        using var rig = new ConsoleRig(unlocked: true);
        rig.TapRun();
        Assert.Equal((false, false), Shown(rig.Console));
        Assert.False(Captures("while hidden"));

        rig.TapRun();
        Assert.Equal((true, false), Shown(rig.Console));
        Assert.True(Captures("while shown"));
        // Hiding and showing the window must not hook up the capture twice, or the line would be
        // listed two times.
        Assert.Single(QuorLoggerConsole.logs, e => e.message == "while shown");
    }

    [Fact]
    public void Close_forgets_the_unlock_but_keeps_capturing_and_the_next_tap_run_asks_for_the_code()
    {
        using var rig = new ConsoleRig(unlocked: true);
        rig.Host.RunFrame();
        rig.Click(QuorLoggerConsole.closeLabel.Text);

        Assert.Equal((false, false), Shown(rig.Console));
        Assert.False(Prefs.HasKey(QuorLoggerConsole.PREFS_KEY));
        // Differs from hiding by a tap run, which stops capture: Close removes the stored key and
        // hides the window, yet lines are still recorded.
        Assert.True(Captures("after close"));

        rig.TapRun();
        Assert.Equal((false, true), Shown(rig.Console));
    }

    [Fact]
    public void A_second_console_removes_its_own_object_and_the_first_stays_registered()
    {
        using var rig = new ConsoleRig(unlocked: true);
        var copy = new SceneObject("QuorLogger").AddComponent<QuorLoggerConsole>();
        rig.Host.RunFrame();

        // The frame after its creation is enough for the second console to be gone, and its
        // removal must not clear the Instance or the registration held by the first.
        Assert.True(copy.Object.IsDestroyed);
        Assert.Same(rig.Console, QuorLoggerConsole.Instance);
        Assert.True(QuorLogger.consoleRegistered);
        // The rig registered its scene under index 0; -1 shows that the console has been moved out
        // of it, so loading another scene does not take it along.
        Assert.Equal(-1, rig.Console.Object.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_hidden_button_asks_for_the_console_after_more_taps_than_the_threshold_counting_anew_on_enable(bool enableImage, float alpha)
    {
        using var rig = new ConsoleRig(unlocked: false);
        var canvas = new UiFactory().Canvas("Canvas");
        var button = new UiFactory().Button(canvas.Object, "Hidden", "");
        // Kept inactive until enableImage is set, so that the component is enabled with the chosen
        // value already in place.
        button.Object.SetActive(false);
        button.Object.AddComponent<ButtonLogger>().enableImage = enableImage;
        button.Object.SetActive(true);
        rig.Host.RunFrame();
        Assert.Equal(alpha, button.GetComponent<UiImage>()!.Color.A);
        var middle = new Vector2(270, 480);

        for (var i = 0; i < ButtonLogger.COUNT_TAPS_TO_UNLOCK; i++)
            rig.Tap(middle);
        // Switching off and on restarts the count. Without that, the first tap of the second round
        // would already be the one above the threshold.
        button.Object.SetActive(false);
        button.Object.SetActive(true);
        for (var i = 0; i < ButtonLogger.COUNT_TAPS_TO_UNLOCK; i++)
            rig.Tap(middle);
        Assert.False(rig.Console.password);

        // Reaching the threshold is not enough; this tap is the first to exceed it since the
        // button was enabled again.
        rig.Tap(middle);
        Assert.True(rig.Console.password);
    }
}
