/*
 * Feeds focus and minimise readings to the runtime's application state and compares what a probe
 * component journals with the expected event order. The constructor builds a headless host with
 * one probed object, and the tests then call Report directly and read the journal with no frame in
 * between. The journal and the audio flags are static, so they outlive a test instance and have to
 * be reset around it.
 */
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Tests.Support;

namespace PopIt.Engine.Tests.Hosting;

/// <summary>The platform's focus and minimise readings become the two application events, each once, in the contract's order.</summary>
public sealed class ApplicationStateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ApplicationStateTests()
    {
        new SceneObject("a").AddComponent<Probe>();
        // Whatever the new object journals in its first frame is cleared afterwards, leaving only
        // what Report causes.
        host.RunFrame();
        Probe.Journal.Clear();
    }

    public void Dispose() => AudioOutput.ApplicationPaused = false;

    /// <summary>
    /// Rows start from a focused, visible window, which is why a first (true, false) raises
    /// nothing. A minimised window counts as unfocused even when the first flag is true.
    /// </summary>
    public static TheoryData<string, (bool Focused, bool Minimised)[], string[]> Readings => new()
    {
        { "another window takes the focus: unfocused only", [(false, false)], ["a.unfocused"] },
        { "minimised: the focus goes, then the pause comes", [(false, true)], ["a.unfocused", "a.paused"] },
        { "minimised while the platform still says focused", [(true, true)], ["a.unfocused", "a.paused"] },
        { "restored with the focus: the pause ends, then the focus returns", [(false, true), (true, false)], ["a.unfocused", "a.paused", "a.resumed", "a.focused"] },
        { "restored behind another window", [(false, true), (false, false)], ["a.unfocused", "a.paused", "a.resumed"] },
        { "the same reading again raises nothing", [(false, false), (false, false), (true, false), (true, false)], ["a.unfocused", "a.focused"] },
        { "a focused window that stays so raises nothing", [(true, false)], [] },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Readings_raise_what_changed_in_order(string _, (bool Focused, bool Minimised)[] readings, string[] events)
    {
        foreach (var (focused, minimised) in readings)
            host.Runtime.Application.Report(focused, minimised);
        Assert.Equal(events, Probe.Journal);
        Assert.Equal(host.Runtime.Application.Paused, AudioOutput.ApplicationPaused);
    }

    [Fact]
    public void Sound_the_game_paused_stays_paused_when_the_application_comes_back()
    {
        // This is the game's own pause flag, separate from ApplicationPaused, so coming back must
        // clear only the latter.
        AudioOutput.Paused = true;
        try
        {
            host.Runtime.Application.Report(false, true);
            host.Runtime.Application.Report(true, false);
            Assert.True(AudioOutput.Paused);
            Assert.False(AudioOutput.ApplicationPaused);
        }
        finally
        {
            AudioOutput.Paused = false;
        }
    }
}
