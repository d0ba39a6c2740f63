using System.Diagnostics;
using PopIt.Desktop.Input;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;

namespace PopIt.Desktop.Cli;

/// <summary>Plays an <see cref="InputScript"/> into a <see cref="MouseTouchMapper"/> as time passes.</summary>
public sealed class ScriptPlayer
{
    /// <summary>Starts the warning for a named target that is not on screen when its step falls due.</summary>
    public const string TARGET_MISSING = "Script: nothing named";

    /// <summary>Starts the line a "where" step logs: "Script where: NAME at X Y size W H", the rectangle's corner and size.</summary>
    public const string WHERE = "Script where: ";

    private readonly InputScript script;
    private readonly MouseTouchMapper mapper;
    /// <summary>
    /// Index of the first step not yet played; it equals Steps.Count when the script is over.
    /// </summary>
    private int next;

    public ScriptPlayer(InputScript script, MouseTouchMapper mapper)
    {
        this.script = script;
        this.mapper = mapper;
    }

    /// <summary>Applies every step due at <paramref name="seconds"/>; call once per frame before the input is read.</summary>
    public void Advance(double seconds, Runtime runtime)
    {
        while (next < script.Steps.Count && script.Steps[next].Time <= seconds + 1e-9)
        {
            var step = script.Steps[next++];
            if (step.Target != null)
            {
                if (WidgetQuery.Where(step.Target) is not { } rect)
                {
                    Log.Warning(FormattableString.Invariant($"{TARGET_MISSING} '{step.Target}' is on screen at {seconds:0.000} s; its step is skipped"));
                    continue;
                }
                if (step.Kind == ScriptStepKind.Where)
                {
                    Log.Info(WhereLine(step.Target, rect));
                    continue;
                }
                step = step with { Position = rect.Center };
            }
            switch (step.Kind)
            {
                case ScriptStepKind.LeftDown: mapper.LeftDown(step.Position); break;
                case ScriptStepKind.LeftUp: mapper.LeftUp(); break;
                case ScriptStepKind.RightDown: mapper.RightDown(step.Position); break;
                case ScriptStepKind.RightUp: mapper.RightUp(); break;
                case ScriptStepKind.Move: mapper.MoveTo(step.Position); break;
                case ScriptStepKind.Wheel: mapper.Wheel(step.Amount); break;
                case ScriptStepKind.Key: mapper.PressKey(step.Key); break;
                case ScriptStepKind.Mark: Mark(runtime, seconds); break;
                case ScriptStepKind.Quit: runtime.RequestQuit(); break;
            }
        }
    }

    /// <summary>The line a "where" logs of <paramref name="name"/> drawn at <paramref name="rect"/>.</summary>
    public static string WhereLine(string name, PopIt.Engine.Ui.ScreenRect rect) =>
        FormattableString.Invariant($"{WHERE}{name} at {rect.X:0.#} {rect.Y:0.#} size {rect.Width:0.#} {rect.Height:0.#}");

    /// <summary>A mark for the bench: the frame, the script's time and the CPU time the whole process has used (every thread, the GL library's too).</summary>
    private static void Mark(Runtime runtime, double seconds)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Log.Info(FormattableString.Invariant($"Script mark: frame {runtime.Time.FrameCount} at {seconds:0.000} s, CPU {cpu:0.000} s"));
    }
}
