using System.Diagnostics;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// A window of the program on the test's X display, driven with real input (xdotool) and read back from the
/// screen (ImageMagick's import). Real input runs on the wall clock, so tests wait for its effects with
/// <see cref="WaitUntil"/>, never for a fixed time.
/// </summary>
public sealed class XWindow
{
    /// <summary>How long an effect of real input may take to show on a loaded machine.</summary>
    public static readonly TimeSpan EFFECT_LIMIT = TimeSpan.FromSeconds(30);

    private readonly string id;

    private XWindow(string id) => this.id = id;

    /// <summary>The X window id, as xdotool prints it.</summary>
    public string Id => id;

    public static XWindow Find(string title) =>
        new(Run("xdotool", "search", "--sync", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0]);

    /// <summary>The program's window (it has one) by the process that shows it.</summary>
    public static XWindow OfProcess(int processId) =>
        new(Run("xdotool", "search", "--sync", "--pid", processId.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);

    /// <summary>Whether this window has the keyboard now.</summary>
    public bool HasFocus => Run("xdotool", "getwindowfocus").Trim() == id;

    /// <summary>
    /// Gives the window the keyboard. X refuses the focus to a window that is not viewable (BadMatch),
    /// and a window a program has just made is found before it is mapped: the focus waits for the map.
    /// </summary>
    public void Focus()
    {
        WaitUntil(() => IsViewable, $"window {id} to be mapped");
        Run("xdotool", "windowfocus", "--sync", id);
    }

    /// <summary>Whether the window and all it stands in are mapped, as the X server has it now.</summary>
    public bool IsViewable => Run("xwininfo", "-id", id).Contains("Map State: IsViewable", StringComparison.Ordinal);

    public void MoveTo(int x, int y) => Run("xdotool", "mousemove", "--window", id, x.ToString(), y.ToString());

    public void ButtonDown(int button = 1) => Run("xdotool", "mousedown", button.ToString());

    public void ButtonUp(int button = 1) => Run("xdotool", "mouseup", button.ToString());

    /// <summary>A click of the given length: the button goes down, is held, and comes up (button 8 is a mouse's back button).</summary>
    public void Click(int x, int y, int button = 1, double seconds = 0.1)
    {
        MoveTo(x, y);
        Hold(button, seconds);
    }

    /// <summary>A click where the pointer is, held <paramref name="milliseconds"/> (0: press and release sent together, as a touchpad's tap).</summary>
    public void QuickClick(int milliseconds)
    {
        if (milliseconds == 0)
            Run("xdotool", "click", "1");
        else
            Hold(1, milliseconds / 1000.0);
    }

    private static void Hold(int button, double seconds) =>
        Run("xdotool", "mousedown", button.ToString(), "sleep", seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), "mouseup", button.ToString());

    /// <summary>Where the window is on the screen and how big, as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Run("xdotool", "getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The size of the display the windows are on.</summary>
    public static (int Width, int Height) DisplaySize()
    {
        var size = Run("xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    /// <summary>Moves and resizes the window, as a player dragging it would.</summary>
    public void Place(int x, int y, int width, int height)
    {
        Run("xdotool", "windowsize", "--sync", id, width.ToString(), height.ToString());
        Run("xdotool", "windowmove", "--sync", id, x.ToString(), y.ToString());
    }

    /// <summary>Moves the window to the screen's top-left corner and resizes it, as a player making room for it would; all of it stays on screen to be captured.</summary>
    public void Resize(int width, int height)
    {
        Run("xdotool", "windowmove", id, "0", "0");
        Run("xdotool", "windowsize", "--sync", id, width.ToString(), height.ToString());
    }

    /// <summary>Focuses the window and taps a key (an X key name such as Escape).</summary>
    public void Key(string name)
    {
        Focus();
        Run("xdotool", "key", "--delay", "0", name);
    }

    /// <summary>Types <paramref name="text"/> into the window, key by key, as a player at the keyboard.</summary>
    public void Type(string text)
    {
        Focus();
        Run("xdotool", "type", "--delay", "40", text);
    }

    /// <summary><paramref name="notches"/> turns of the wheel where the pointer is; positive scrolls down, towards the list's end.</summary>
    public void Wheel(int notches) => Run("xdotool", "click", "--repeat", Math.Abs(notches).ToString(), "--delay", "20", notches > 0 ? "5" : "4");

    /// <summary>What the window shows now.</summary>
    public PngImage Capture(string path)
    {
        // Always plain 8-bit RGB: a picture of few colours would otherwise be written with a palette.
        Run("import", "-window", id, "PNG24:" + path);
        return PngImage.Load(path);
    }

    /// <summary>Polls <paramref name="condition"/> until it holds; fails the test, naming <paramref name="what"/>, past the limit.</summary>
    public static void WaitUntil(Func<bool> condition, string what, TimeSpan? limit = null)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(deadline.Elapsed < (limit ?? EFFECT_LIMIT), $"waited {deadline.Elapsed.TotalSeconds:0} s for {what}");
            Thread.Sleep(50);
        }
    }

    internal static string Run(string tool, params string[] args) => ToolRun.Run(tool, Seat.Display, args);
}
