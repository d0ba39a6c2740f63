using Raylib_cs;

namespace PopIt.Desktop.Instance;

/// <summary>Brings the game's window in front of the others and gives it the keyboard, restoring it first when minimised.</summary>
internal static class WindowForward
{
    public static void Bring()
    {
        if (Raylib.IsWindowMinimized())
            Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }
}
