/*
 * Paints a small image in main memory, hands it to raylib as the window icon and frees it, so the
 * window must already be open but no image file is needed.
 */
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>The window's icon, drawn here: a pink rounded tile with a 3×3 grid of glossy bubbles.</summary>
internal static class WindowIcon
{
    private const int SIZE = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(SIZE, SIZE, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(4, 4, SIZE - 8, SIZE - 8), new Color(255, 140, 190, 255));
        Color[] rows = [new(255, 210, 90, 255), new(120, 220, 170, 255), new(120, 170, 255, 255)];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Centres fall at 16, 32 and 48, symmetric about the middle of the 64-pixel image;
                // radius 7 leaves neighbours about 2 pixels apart.
                var x = 16 + col * 16;
                var y = 16 + row * 16;
                Raylib.ImageDrawCircle(ref image, x, y, 7, rows[row]);
                Raylib.ImageDrawCircle(ref image, x - 2, y - 2, 2, new Color(255, 255, 255, 220));
            }
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
