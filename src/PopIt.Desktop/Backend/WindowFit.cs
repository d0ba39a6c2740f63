namespace PopIt.Desktop.Backend;

/// <summary>
/// The window's size as it may open: what was asked (remembered or given) brought within the screen it
/// opens on, less room for the title bar and a desktop panel above or below, and never below the game's minimum.
/// </summary>
internal static class WindowFit
{
    /// <summary>Height kept free for the window's title bar and a panel, in points.</summary>
    public const int TITLE_ROOM = 48;

    /// <summary>The largest size opened before the screen is known: far more than any screen, small enough for every window system.</summary>
    public const int FIRST_LIMIT = 4096;

    public static (int Width, int Height) Size(int width, int height, int screenWidth, int screenHeight)
    {
        var maxWidth = Math.Max(RaylibWindow.MIN_WIDTH, screenWidth);
        var maxHeight = Math.Max(RaylibWindow.MIN_HEIGHT, screenHeight - TITLE_ROOM);
        return (Math.Clamp(width, RaylibWindow.MIN_WIDTH, maxWidth), Math.Clamp(height, RaylibWindow.MIN_HEIGHT, maxHeight));
    }

    /// <summary>
    /// Where a window of that size put at (x, y) stands whole on the screen whose top-left corner is at
    /// (screenX, screenY): moved in by as little as shows all of it, to the screen's top-left where it is larger.
    /// </summary>
    public static (int X, int Y) Within(int x, int y, int width, int height, int screenX, int screenY, int screenWidth, int screenHeight) =>
        (Math.Clamp(x, screenX, Math.Max(screenX, screenX + screenWidth - width)), Math.Clamp(y, screenY, Math.Max(screenY, screenY + screenHeight - height)));

    /// <summary>Where a window of that size stands in the middle of the screen whose top-left corner is at (screenX, screenY).</summary>
    public static (int X, int Y) Centred(int width, int height, int screenX, int screenY, int screenWidth, int screenHeight) =>
        (screenX + Math.Max(0, (screenWidth - width) / 2), screenY + Math.Max(0, (screenHeight - height) / 2));
}
