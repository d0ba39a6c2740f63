using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The native window: resizable with a minimum size, sized in logical points (<see cref="DisplayScale"/>), 4× MSAA when asked (<see cref="EdgeChoice"/>),
/// frames paced by the display (vsync) unless a fixed-step run asks to go as fast as it can draw,
/// F11 for fullscreen. Escape belongs to the game, not to raylib.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    public const string TITLE = "Pop It";
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 360;

    private readonly bool keepFocus;

    // raylib reads the close request in each poll of the window's events and forgets it at the next,
    // so a request seen by a poll in the middle of the frame is kept here until the loop asks.
    private bool closeSeen;

    private RaylibWindow(bool keepFocus) => this.keepFocus = keepFocus;

    /// <summary>
    /// Opens the window at the asked size in points brought within the screen it opens on (<see cref="WindowFit"/>),
    /// in the middle of that screen, or returns null (with the reason logged) when there is no display.
    /// It opens hidden and is shown once it has its size, so no window system ever meets an impossible one.
    /// <paramref name="keepFocus"/> reports it focused whatever the desktop says.
    /// </summary>
    public static RaylibWindow? Open(int width, int height, bool vsync, bool msaa, bool keepFocus = false)
    {
        // Always run: raylib would otherwise stop inside its event poll the moment the window is
        // minimised, before the game could hear of it; the run waits by itself instead (WaitWhileMinimised).
        // No high-DPI flag: raylib then sizes, draws and reads the pointer in pixels alike, and the scale to
        // points is applied here and in the renderer and input once, the same way on every window system.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        if (msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        RaylibLog.ListenForRenderer();
        Raylib.InitWindow(Math.Clamp(width, MIN_WIDTH, WindowFit.FIRST_LIMIT), Math.Clamp(height, MIN_HEIGHT, WindowFit.FIRST_LIMIT), TITLE);
        RaylibLog.Install();
        if (!Raylib.IsWindowReady())
            return null;
        var scale = DisplayScale.Current;
        Raylib.SetWindowMinSize(DisplayScale.ToPixels(MIN_WIDTH, scale), DisplayScale.ToPixels(MIN_HEIGHT, scale));
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (fitWidth, fitHeight) = WindowFit.Size(width, height, DisplayScale.ToPoints(screenWidth, scale), DisplayScale.ToPoints(screenHeight, scale));
        if ((fitWidth, fitHeight) != (width, height))
            Log.Info($"The window's asked size {width}x{height} does not fit the {screenWidth}x{screenHeight} screen at scale {scale:0.##}; it opens at {fitWidth}x{fitHeight}");
        var (pixelWidth, pixelHeight) = (DisplayScale.ToPixels(fitWidth, scale), DisplayScale.ToPixels(fitHeight, scale));
        Raylib.SetWindowSize(pixelWidth, pixelHeight);
        var (x, y) = WindowFit.Centred(pixelWidth, pixelHeight, (int)origin.X, (int)origin.Y, screenWidth, screenHeight);
        Raylib.SetWindowPosition(x, y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        return new RaylibWindow(keepFocus);
    }

    public bool CloseRequested => closeSeen || Raylib.WindowShouldClose();

    /// <summary>Polls the window's events between the frame's own polls, keeping a close request it sees.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        closeSeen |= Raylib.WindowShouldClose();
    }

    /// <summary>
    /// Keeps the runtime in step with the window: its screen size in points and their scale, and the window's focus and
    /// minimised state as the application's focus and pause.
    /// </summary>
    public void BeginFrame(Runtime runtime)
    {
        var scale = DisplayScale.Current;
        runtime.Screen.Resize(DisplayScale.ToPoints(Raylib.GetRenderWidth(), scale), DisplayScale.ToPoints(Raylib.GetRenderHeight(), scale), scale);
        runtime.Application.Report(keepFocus || Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
    }

    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>How often a minimised window looks for its events and for <c>stop</c>: a signal cannot wake a wait for window events.</summary>
    private const int MINIMISED_POLL_MS = 50;

    /// <summary>Draws nothing while the window is minimised, until it is restored or closed or <paramref name="stop"/> says so.</summary>
    public void WaitWhileMinimised(Func<bool> stop)
    {
        while (Raylib.IsWindowMinimized() && !Raylib.WindowShouldClose() && !stop())
        {
            Raylib.PollInputEvents();
            Thread.Sleep(MINIMISED_POLL_MS);
        }
    }

    /// <summary>After the frame: F11 among the frame's key presses toggles fullscreen.</summary>
    public void EndFrame(Runtime runtime)
    {
        if (runtime.Input.WasPressed(Key.F11))
            ToggleFullscreen();
    }

    public static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's mode, so switching is quick and safe under X.
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
    }

    public void Dispose() => Raylib.CloseWindow();
}
