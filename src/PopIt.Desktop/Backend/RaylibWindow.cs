using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The native window: resizable with a minimum size, high-DPI aware, 4× MSAA where the GPU offers it,
/// frames paced by the display (vsync) unless a fixed-step run asks to go as fast as it can draw,
/// F11 for fullscreen. Escape belongs to the game, not to raylib.
/// </summary>
internal sealed class RaylibWindow : IDisposable
{
    public const string TITLE = "Pop It";
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 360;

    private RaylibWindow()
    {
    }

    /// <summary>Opens the window, or returns null (with the reason logged) when there is no display.</summary>
    public static RaylibWindow? Open(int width, int height, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(width, height, TITLE);
        if (!Raylib.IsWindowReady())
            return null;
        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        return new RaylibWindow();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Keeps the runtime's screen in step with the window and handles F11.</summary>
    public void BeginFrame(ScreenInfo screen)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            ToggleFullscreen();
        var scale = Raylib.GetWindowScaleDPI().X;
        screen.Resize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()), scale > 0 ? scale : 1f);
    }

    private static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's mode, so switching is quick and safe under X.
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
    }

    public void Dispose() => Raylib.CloseWindow();
}
