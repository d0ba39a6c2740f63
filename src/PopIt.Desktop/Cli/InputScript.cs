using System.Globalization;
using System.Numerics;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;

namespace PopIt.Desktop.Cli;

/// <summary>
/// Timed input for scripted runs, one step per line, played through the same mouse mapping as a
/// real mouse. Times are seconds of real time since start (headless: of the fixed-step clock).
/// <code>
/// # a comment; blank lines are ignored
/// at 0.5 down 270 480    left button down at window pixel (270, 480); "at T" sets the time
/// move 300 480           moves the pointer (drags what is held); no "at": same time as before
/// down @Play             at the centre of the shown object named "Play" (or "Settings/Back": the end of its path; the rest of the line, spaces too)
/// wait 0.1               moves the time on by 0.1 s
/// up                     left button up
/// rdown 270 480 / rmove X Y / rup    right button: two fingers side by side
/// wheel 1                wheel notches (negative: towards the user): scrolls, or zooms the toy in view
/// key F                  a key press (Escape, Enter, Space, F, R, F11, BrowserBack, ...)
/// mark                   logs the frame count and the time, for frame rates over a stretch
/// where @Play            logs where "Play" is drawn: "Script where: Play at X Y size W H" (window pixels)
/// quit                   asks the game to quit
/// </code>
/// A line that cannot be read is logged with its number and skipped; a named target that is not on
/// screen when its step falls due is logged and its step skipped. docs/INPUT-SCRIPT.md is the full reference.
/// </summary>
public sealed class InputScript
{
    /// <summary>Starts a named target in place of x and y: "down @Play".</summary>
    public const char TARGET_MARK = '@';

    private InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    public static InputScript Load(string path)
    {
        try
        {
            return Parse(File.ReadAllLines(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Input script '{path}' could not be read: {e.Message}");
            return new InputScript(Array.Empty<ScriptStep>());
        }
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var time = 0.0;
        for (var number = 1; number <= lines.Count; number++)
        {
            var text = lines[number - 1];
            var hash = text.IndexOf('#');
            var words = (hash >= 0 ? text[..hash] : text).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            var error = ParseLine(words, ref time, steps);
            if (error != null)
                Log.Warning($"{source}:{number}: {error}; line skipped: {text.Trim()}");
        }
        return new InputScript(steps);
    }

    private static string? ParseLine(string[] words, ref double time, List<ScriptStep> steps)
    {
        var at = 0;
        if (words[0] == "at")
        {
            if (words.Length < 3 || !TryNumber(words[1], out var t) || t < 0)
                return "'at' needs a time in seconds and a command";
            if (t < time)
                return $"time {t} is before the previous step ({time})";
            time = t;
            at = 2;
        }
        var command = words[at];
        var rest = words.AsSpan(at + 1);
        switch (command)
        {
            case "wait":
                if (at != 0 || rest.Length != 1 || !TryNumber(rest[0], out var wait) || wait < 0)
                    return "'wait' needs a number of seconds";
                time += wait;
                return null;
            case "down" or "move" or "rdown" or "rmove":
                var kind = command switch
                {
                    "down" => ScriptStepKind.LeftDown,
                    "rdown" => ScriptStepKind.RightDown,
                    _ => ScriptStepKind.Move,
                };
                if (rest.Length >= 1 && rest[0].Length > 1 && rest[0][0] == TARGET_MARK)
                {
                    steps.Add(new ScriptStep(time, kind, Target: Target(rest)));
                    return null;
                }
                if (rest.Length != 2 || !TryNumber(rest[0], out var x) || !TryNumber(rest[1], out var y))
                    return $"'{command}' needs x and y, or @name";
                steps.Add(new ScriptStep(time, kind, new Vector2((float)x, (float)y)));
                return null;
            case "up" or "rup" or "quit" or "mark":
                if (rest.Length != 0)
                    return $"'{command}' takes nothing more";
                var stepKind = command switch
                {
                    "up" => ScriptStepKind.LeftUp,
                    "rup" => ScriptStepKind.RightUp,
                    "mark" => ScriptStepKind.Mark,
                    _ => ScriptStepKind.Quit,
                };
                steps.Add(new ScriptStep(time, stepKind));
                return null;
            case "where":
                if (rest.Length < 1 || rest[0].Length < 2 || rest[0][0] != TARGET_MARK)
                    return "'where' needs @name";
                steps.Add(new ScriptStep(time, ScriptStepKind.Where, Target: Target(rest)));
                return null;
            case "wheel":
                if (rest.Length != 1 || !TryNumber(rest[0], out var notches))
                    return "'wheel' needs a number of notches";
                steps.Add(new ScriptStep(time, ScriptStepKind.Wheel, Amount: (float)notches));
                return null;
            case "key":
                if (rest.Length != 1 || !Enum.TryParse<Key>(rest[0], ignoreCase: true, out var key) || !Enum.IsDefined(key))
                    return "'key' needs a key name";
                steps.Add(new ScriptStep(time, ScriptStepKind.Key, Key: key));
                return null;
            default:
                return $"unknown command '{command}'";
        }
    }

    /// <summary>The name after the mark: the rest of the line, so a name may hold spaces ("@Bubble 0-0").</summary>
    private static string Target(ReadOnlySpan<string> rest) => string.Join(' ', rest)[1..];

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
