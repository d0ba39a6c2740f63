/*
 * Turns the argument list into a DesktopOptions record in one pass from left to right. Each
 * recognised option replaces the record with a changed copy, so when an option is repeated the
 * later one wins. Options that take a value fetch it through a local function that shares the
 * loop's index. The first mistake ends the pass and returns its text beside the options gathered
 * so far; a null error means that every argument was understood. Asking for help only sets a flag,
 * so a mistake after it is still reported.
 */
using System.Globalization;
using PopIt.Engine.Device;
using PopIt.Game.Modes;

namespace PopIt.Desktop.Cli;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a mistake gives an error text, never an exception.</summary>
public static class OptionParser
{
    /// <summary>
    /// Built at run time and so not a const, because the default user folder is looked up for the
    /// current platform. Parsing does not read this text: an option added to the switch needs its
    /// line here too.
    /// </summary>
    public static readonly string USAGE = $"""
        Usage: PopIt.Desktop [options]
          --size WxH          window size in pixels (default: the size it had last time, else 540x960)
          --headless          run without a window, sound or GPU (needs no display)
          --frames N          exit after N frames once start-up has read its files (headless default 60)
          --fixed-step HZ     every frame advances the game's clocks and the script by exactly 1/HZ s,
                              whatever the machine's speed; no vsync pacing (headless runs: always, default 60)
          --slow-frames FPS   development: hold every frame to at most FPS frames a second, as a slow machine would
          --no-interface      development: lay the interface out but do not draw it (the bench weighs its drawing so)
          --script FILE       feed timed input from FILE (see Cli/InputScript.cs)
          --ask FILE          tests driving real input: answer "where @name" lines added to FILE in the log
          --screenshot FILE   save the last frame as PNG (window runs)
          --data-dir DIR      user data folder (preferences, log; default {DesktopPlatform.UserFolderShown(DesktopPlatform.Current)})
          --packaged-data P   the packaged data folder, a path or an http address (default: data/ beside the program)
          --language NAME     language instead of the system's (a name such as Russian, or a code such as ja)
          --bridges KIND      plug-in bridges: android (default, the desktop plug-ins), ios, mac, mock, uwp
          --editor            a development run with the editor's switches and log timestamps
          --keep-focus        tool runs: the game keeps the focus when another window takes it (no pause)
          --demo              run the desktop program's own demo scene
          --sample-ui         show the interface toolkit's sample screen in the game's theme
          --bubbles N         bubbles on the demo toy (default 24)
          --toy ID            open that toy straight after start-up (square, toy_heart, ...)
          --mode MODE         play mode: classic, challenge, versus-friend or versus-computer
          --help              this text
        """;

    /// <summary>
    /// Applies to width and height alike and is itself allowed: 64x64 passes, 63x200 does not.
    /// </summary>
    public const int MIN_SIZE = 64;

    /// <summary>The slowest fixed step: a frame's step may not pass the engine's cap on one frame's time.</summary>
    public const int MIN_STEP_HZ = 4;

    /// <summary>
    /// Also the upper limit of --slow-frames. At 1000 a fixed step is one millisecond.
    /// </summary>
    public const int MAX_STEP_HZ = 1000;

    /// <summary>
    /// Check Error before using Options: "--frames 5 --size 10x10" returns Frames = 5 together with
    /// the size error. An empty list gives the defaults and no error.
    /// </summary>
    public static (DesktopOptions Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index, so the value is not read again as an option: in
            // "--frames 5 --demo" i goes from 0 to 1 here, and the loop then steps to 2. Call it
            // once per option. At the end of the list it gives null and leaves i alone.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--demo": options = options with { Demo = true }; break;
                case "--sample-ui": options = options with { SampleUi = true }; break;
                case "--editor": options = options with { Editor = true }; break;
                case "--keep-focus": options = options with { KeepFocus = true }; break;
                case "--no-interface": options = options with { NoInterface = true }; break;
                case "--help" or "-h": options = options with { ShowHelp = true }; break;
                case "--frames" or "--bubbles":
                {
                    var text = Value();
                    // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" fail,
                    // as do a missing value and a number too big for an int. Zero parses, and is
                    // refused by the range test.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return (options, $"{arg} needs a positive whole number, got '{text}'.");
                    options = arg == "--frames" ? options with { Frames = n } : options with { DemoBubbles = n };
                    break;
                }
                case "--fixed-step":
                {
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var hz) || hz < MIN_STEP_HZ || hz > MAX_STEP_HZ)
                        return (options, $"--fixed-step needs frames a second from {MIN_STEP_HZ} to {MAX_STEP_HZ}, got '{text}'.");
                    options = options with { FixedStepHz = hz };
                    break;
                }
                case "--slow-frames":
                {
                    var text = Value();
                    // The lower limit is 1, not MIN_STEP_HZ, so 1 to 3 are accepted here though
                    // --fixed-step refuses them.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps < 1 || fps > MAX_STEP_HZ)
                        return (options, $"--slow-frames needs frames a second from 1 to {MAX_STEP_HZ}, got '{text}'.");
                    options = options with { SlowFramesFps = fps };
                    break;
                }
                case "--size":
                {
                    var text = Value();
                    if (!TryParseSize(text, out var w, out var h))
                        return (options, $"--size needs WIDTHxHEIGHT of at least {MIN_SIZE}, got '{text}'.");
                    // SizeChosen records that the size was asked for, which the numbers alone
                    // cannot show when they equal the default.
                    options = options with { Width = w, Height = h, SizeChosen = true };
                    break;
                }
                case "--mode":
                {
                    var text = Value();
                    // The error lists the ids from PlayModeNames.ALL, so it follows that list when
                    // modes change.
                    if (PlayModeNames.Parse(text) is not { } mode)
                        return (options, $"--mode needs one of {string.Join(", ", PlayModeNames.ALL.Select(m => m.Id()))}, got '{text}'.");
                    options = options with { Mode = mode };
                    break;
                }
                case "--script" or "--ask" or "--screenshot" or "--data-dir" or "--packaged-data" or "--language" or "--bridges" or "--toy":
                {
                    var text = Value();
                    // Refusing a leading "--" keeps a forgotten value from swallowing the next
                    // option: "--script --demo" is an error, not a file called "--demo". A single
                    // dash passes.
                    if (string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal))
                        return (options, $"{arg} needs a value.");
                    // The last arm stands for --language. An option added to the case label
                    // without an arm of its own would overwrite the language.
                    options = arg switch
                    {
                        "--script" => options with { ScriptFile = text },
                        "--ask" => options with { AskFile = text },
                        "--screenshot" => options with { ScreenshotFile = text },
                        "--data-dir" => options with { DataDir = text },
                        "--packaged-data" => options with { PackagedData = text },
                        "--bridges" => options with { Bridges = text },
                        "--toy" => options with { Toy = text },
                        _ => options with { Language = text },
                    };
                    break;
                }
                default:
                    // Names match exactly, case included, so "--Demo", "--frames=5" and a stray
                    // value all end here.
                    return (options, $"Unknown option '{arg}'.");
            }
        }
        return (options, null);
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both are set first because the && chain below may stop before either TryParse assigns
        // them.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // A null text gives null parts and fails the pattern, as do "800" (one part) and "1x2x3"
        // (three). "800x" has two parts, but the empty one does not parse.
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MIN_SIZE && height >= MIN_SIZE;
    }
}
