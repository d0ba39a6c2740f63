/*
 * Turns engine float colours into raylib byte colours.
 */
using PopIt.Engine.Rendering;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

internal static class RaylibColors
{
    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 becomes 128.
    /// </summary>
    public static Color From(Rgba c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
