using PopIt.Desktop.Input;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;

namespace PopIt.Desktop.Cli;

/// <summary>
/// A host's input source that plays a script instead of reading the mouse. Its steps fall due on the
/// host's clock as each frame reads input, so headless and fixed-step window runs play a script alike.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly ScriptPlayer player;
    private readonly ManualInput manual = new();
    private readonly Runtime runtime;

    public ScriptedInput(InputScript script, Runtime runtime)
    {
        this.runtime = runtime;
        player = new ScriptPlayer(script, new MouseTouchMapper(manual));
    }

    /// <summary>The script the options name, or null when they name none.</summary>
    public static ScriptedInput? For(DesktopOptions options, Runtime runtime) =>
        options.ScriptFile == null ? null : new ScriptedInput(InputScript.Load(options.ScriptFile), runtime);

    public void Fill(InputState state, double realSeconds)
    {
        player.Advance(realSeconds, runtime);
        manual.Fill(state, realSeconds);
    }
}
