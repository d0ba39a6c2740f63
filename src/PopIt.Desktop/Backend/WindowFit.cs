namespace PopIt.Desktop.Backend;

/// <summary>
/// The window's size as it may open: what was asked (remembered or given) brought within the screen it
/// opens on, less room for the title bar and the desktop's panels, and never below the game's minimum.
/// </summary>
internal static class WindowFit
{
    /// <summary>Room kept free around the window for its frame and the desktop's panels, in points.</summary>
    public const int FRAME_ROOM = 80;

    /// <summary>The largest size opened before the screen is known: far more than any screen, small enough for every window system.</summary>
    public const int FIRST_LIMIT = 4096;

    public static (int Width, int Height) Size(int width, int height, int screenWidth, int screenHeight)
    {
        var maxWidth = Math.Max(RaylibWindow.MIN_WIDTH, screenWidth - FRAME_ROOM);
        var maxHeight = Math.Max(RaylibWindow.MIN_HEIGHT, screenHeight - FRAME_ROOM);
        return (Math.Clamp(width, RaylibWindow.MIN_WIDTH, maxWidth), Math.Clamp(height, RaylibWindow.MIN_HEIGHT, maxHeight));
    }

    /// <summary>Where a window of that size stands in the middle of the screen whose top-left corner is at (screenX, screenY).</summary>
    public static (int X, int Y) Centred(int width, int height, int screenX, int screenY, int screenWidth, int screenHeight) =>
        (screenX + Math.Max(0, (screenWidth - width) / 2), screenY + Math.Max(0, (screenHeight - height) / 2));
}
