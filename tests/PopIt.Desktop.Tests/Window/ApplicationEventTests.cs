using PopIt.Desktop.Tests.Support;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Window;

/// <summary>
/// The window's real focus changes and minimise as the game's application events: another window
/// taking the focus during play opens the pause window; minimising pauses the game and its sound.
/// </summary>
public sealed class ApplicationEventTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void Another_window_taking_the_focus_during_play_opens_the_pause_window_and_Esc_resumes_the_toy()
    {
        using var game = GameWindow.Start(folder, "focus");
        game.PlayFirstToy();
        using var other = OtherWindow.Open();
        other.Window.Focus();
        game.WaitForLog("Application focus lost");
        game.WaitFor(GameWindow.PauseShown, "the pause window over the toy");
        Assert.DoesNotContain("Application paused", game.Program.Errors);

        // Back to the game: Esc acts on the pause window, as its Resume button, and leaves the toy.
        game.Window.Key("Escape");
        game.WaitForLog("Application focus gained");
        game.WaitFor(GameWindow.ToyViewOnTop, "the toy view, uncovered");
    }

    [DisplayFact]
    public void With_keep_focus_another_window_taking_the_focus_leaves_the_toy_playing()
    {
        using var game = GameWindow.Start(folder, "keep", "--keep-focus");
        game.PlayFirstToy();
        using var other = OtherWindow.Open();
        other.Window.Focus();
        XWindow.WaitUntil(() => !game.Window.HasFocus, "the other window to take the focus");
        // Each capture takes several frames: a pause window would be up by the last of them.
        for (var i = 0; i < 3; i++)
            Assert.True(GameWindow.ToyViewOnTop(game.Screen()), "the toy view, with no pause window over it");

        // Esc is the toy view's Back, not a pause window's Resume.
        game.Window.Key("Escape");
        game.WaitFor(GameWindow.MenuOnTop, "the menu");
        Assert.DoesNotContain("Application focus lost", game.Program.Errors);
    }

    [SoundFact]
    public void A_minimised_window_is_paused_and_silent_until_it_is_restored()
    {
        using var recording = SinkRecording.Start(folder.File("played.raw"));
        using var game = GameWindow.Start(folder, "minimise");
        game.WaitFor(GameWindow.MenuOnTop, "the menu");
        recording.WaitUntilLoud("the menu music");

        WindowManagerStandIn.Minimise(game.Window.Id);
        game.WaitForLog("Application paused");
        var log = game.Program.Errors;
        Assert.True(log.IndexOf("Application focus lost", StringComparison.Ordinal) < log.IndexOf("Application paused", StringComparison.Ordinal),
            "the focus goes before the pause comes:\n" + log);
        // What was already on its way to the sink when the pause came is let through first.
        recording.Skip(TimeSpan.FromSeconds(0.5));
        Assert.True(recording.LoudestOver(TimeSpan.FromSeconds(1.5)) < SinkRecording.SILENT, "silence while minimised");

        WindowManagerStandIn.Restore(game.Window.Id);
        game.Window.Focus();
        game.WaitForLog("Application resumed");
        recording.WaitUntilLoud("the menu music again");
    }
}
