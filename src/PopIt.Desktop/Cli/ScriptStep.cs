using System.Numerics;
using PopIt.Engine.Input;

namespace PopIt.Desktop.Cli;

public enum ScriptStepKind
{
    LeftDown,
    LeftUp,
    RightDown,
    RightUp,
    Move,
    Wheel,
    Key,
    Mark,
    Where,
    Quit,
}

/// <summary>
/// One line of an <see cref="InputScript"/>: what happens and when. A step aimed at a named thing has
/// its <see cref="Target"/> ("Play", "Settings/Back") and finds its position when it falls due.
/// </summary>
public readonly record struct ScriptStep(double Time, ScriptStepKind Kind, Vector2 Position = default, float Amount = 0f, Key Key = default, string? Target = null);
