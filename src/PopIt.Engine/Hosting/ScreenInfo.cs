namespace PopIt.Engine.Hosting;

/// <summary>The drawing surface's size in pixels and its pixels per logical point.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public float Scale { get; private set; } = 1f;

    public void Resize(int width, int height, float scale = 1f)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A screen has a positive size.");
        Width = width;
        Height = height;
        Scale = scale;
    }
}
