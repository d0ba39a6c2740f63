using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Sprites the program paints itself at start-up, so the interface has soft shapes without image
/// files. They are white and grey, meant to be tinted by the image's colour.
/// </summary>
internal static unsafe class ProceduralSprites
{
    /// <summary>A glossy ball: shaded towards the lower right, a highlight at the upper left.</summary>
    public const string BUBBLE = "bubble";

    /// <summary>A rounded frame for nine-slice drawing: <see cref="FRAME_BORDER"/> pixels of border, a clear middle.</summary>
    public const string FRAME = "frame";

    public const int BUBBLE_SIZE = 128;
    public const int FRAME_SIZE = 48;
    public const int FRAME_BORDER = 16;

    public static void RegisterAll(UiTextures textures)
    {
        textures.Register(BUBBLE, Paint(BUBBLE_SIZE, BubblePixel));
        textures.Register(FRAME, Paint(FRAME_SIZE, FramePixel));
    }

    private static Image Paint(int size, Func<float, float, int, Color> pixel)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var data = (Color*)image.Data;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                data[y * size + x] = pixel(x + 0.5f, y + 0.5f, size);
        }
        return image;
    }

    private static Color BubblePixel(float x, float y, int size)
    {
        var r = size * 0.5f;
        var dx = (x - r) / r;
        var dy = (y - r) / r;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var coverage = Math.Clamp((1f - d) * r, 0f, 1f);
        var shade = 1f - 0.22f * Math.Clamp((dx + dy) * 0.5f + 0.35f, 0f, 1f) * d;
        var hx = dx + 0.38f;
        var hy = dy + 0.42f;
        var highlight = Math.Clamp(1f - MathF.Sqrt(hx * hx + hy * hy) / 0.3f, 0f, 1f);
        var level = MathF.Min(1f, shade + highlight * 0.6f);
        var v = (byte)(level * 255f);
        return new Color(v, v, v, (byte)(coverage * 255f));
    }

    private static Color FramePixel(float x, float y, int size)
    {
        var outer = RoundedCoverage(x, y, 0, size, FRAME_BORDER);
        var inner = RoundedCoverage(x, y, FRAME_BORDER * 0.5f, size - FRAME_BORDER, FRAME_BORDER * 0.5f);
        return new Color((byte)255, (byte)255, (byte)255, (byte)(Math.Clamp(outer - inner, 0f, 1f) * 255f));
    }

    /// <summary>How much of the pixel at (x, y) lies inside a rounded square from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float RoundedCoverage(float x, float y, float from, float to, float radius)
    {
        var cx = Math.Clamp(x, from + radius, to - radius);
        var cy = Math.Clamp(y, from + radius, to - radius);
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Clamp(radius - d + 0.5f, 0f, 1f);
    }
}
