using PopIt.Engine.Audio;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Hosting;

/// <summary>
/// The application's focus and pause as the platform reports them, turned into the components'
/// application events. They are two states: a minimised window is paused and has no focus; a window
/// behind another has no focus but is not paused. Going away, the focus goes before the pause comes;
/// coming back, the pause ends before the focus returns. Sound stops while the application is paused.
/// </summary>
public sealed class ApplicationState
{
    private readonly Runtime runtime;

    internal ApplicationState(Runtime runtime) => this.runtime = runtime;

    public bool Focused { get; private set; } = true;

    public bool Paused { get; private set; }

    /// <summary>The platform's reading; raises the events of what changed since the last one.</summary>
    public void Report(bool focused, bool paused)
    {
        focused &= !paused;
        if (Focused && !focused)
            ChangeFocus(false);
        if (Paused != paused)
        {
            Paused = paused;
            AudioOutput.ApplicationPaused = paused;
            Log.Info(paused ? "Application paused" : "Application resumed");
            runtime.RaisePause(paused);
        }
        if (!Focused && focused)
            ChangeFocus(true);
    }

    private void ChangeFocus(bool focused)
    {
        Focused = focused;
        Log.Info(focused ? "Application focus gained" : "Application focus lost");
        runtime.RaiseFocus(focused);
    }
}
