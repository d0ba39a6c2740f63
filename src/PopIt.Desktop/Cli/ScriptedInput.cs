using PopIt.Desktop.Input;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;

namespace PopIt.Desktop.Cli;

/// <summary>A window host's input source that plays a script instead of reading the mouse.</summary>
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

    public void Fill(InputState state, double realSeconds)
    {
        player.Advance(realSeconds, runtime);
        manual.Fill(state, realSeconds);
    }
}
