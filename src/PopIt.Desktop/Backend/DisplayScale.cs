using System.Numerics;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The window's pixels per logical point: the desktop's content scale (1.5 at 150% scaling). The window
/// and its drawing surface are sized in pixels; the game lays out, hears input and remembers its window in
/// points, so a 540×960 window looks the same at any scale. These are the only conversions between the two.
/// </summary>
internal static class DisplayScale
{
    /// <summary>The scale of the screen the window is on now; 1 when the window system reports none.</summary>
    public static float Current
    {
        get
        {
            var scale = Raylib.GetWindowScaleDPI().X;
            return scale > 0 && float.IsFinite(scale) ? scale : 1f;
        }
    }

    public static int ToPixels(int points, float scale) => (int)MathF.Round(points * scale);

    public static int ToPoints(int pixels, float scale) => Math.Max(1, (int)MathF.Round(pixels / scale));

    public static Vector2 ToPoints(Vector2 pixels, float scale) => pixels / scale;
}
