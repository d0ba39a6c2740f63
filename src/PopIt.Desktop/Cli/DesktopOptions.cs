using PopIt.Desktop.Demo;
using PopIt.Game.Modes;

namespace PopIt.Desktop.Cli;

/// <summary>What the command line asked for. Defaults give a 540×960 window running the game.</summary>
public sealed record DesktopOptions
{
    public const int DEFAULT_HEADLESS_FRAMES = 60;

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes (headless: <see cref="DEFAULT_HEADLESS_FRAMES"/>).</summary>
    public int? Frames { get; init; }

    public string? ScriptFile { get; init; }

    /// <summary>Where a test writes "where @name" questions while it plays with real input (window runs).</summary>
    public string? AskFile { get; init; }

    /// <summary>Frames a second of a fixed-step run; null: a window run follows the wall clock (headless runs always step, at 60 by default).</summary>
    public int? FixedStepHz { get; init; }

    /// <summary>A development switch: every frame lasts at least 1/this seconds, as on a slow machine; null: as fast as it draws.</summary>
    public int? SlowFramesFps { get; init; }

    /// <summary>A development switch: the interface is laid out but not drawn, so the bench can weigh its drawing.</summary>
    public bool NoInterface { get; init; }

    /// <summary>Where the last frame is saved as PNG (window runs only).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The user data folder; null lets the game pick its default.</summary>
    public string? DataDir { get; init; }

    /// <summary>The packaged data folder (a path or an address with "://"); null: data/ beside the program.</summary>
    public string? PackagedData { get; init; }

    /// <summary>Which plug-in bridges the fronts use ("android" default: the desktop native plug-ins; "mock" logs only).</summary>
    public string? Bridges { get; init; }

    /// <summary>A development run that behaves like the engine's editor.</summary>
    public bool Editor { get; init; }

    /// <summary>The language to use instead of the system's; null keeps the system's.</summary>
    public string? Language { get; init; }

    /// <summary>A tool run: the game keeps the focus whatever the desktop does, so windows opened side by side never pause one another.</summary>
    public bool KeepFocus { get; init; }

    /// <summary>The size came from --size: it wins over the size the game remembers.</summary>
    public bool SizeChosen { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Runs the desktop program's own demo scene instead of the registered scenes.</summary>
    public bool Demo { get; init; }

    /// <summary>Shows the interface toolkit's sample screen instead of the registered scenes.</summary>
    public bool SampleUi { get; init; }

    /// <summary>How many bubbles the demo toy has.</summary>
    public int DemoBubbles { get; init; } = DemoScenes.DEFAULT_BUBBLES;

    public bool ShowHelp { get; init; }

    /// <summary>The toy to open straight after start-up (its id, "square" or "toy_square"); null shows the menu.</summary>
    public string? Toy { get; init; }

    /// <summary>The play mode to start in; null: classic.</summary>
    public PlayMode? Mode { get; init; }
}
