namespace PopIt.Engine.Ui;

/// <summary>
/// An image by name with its size in pixels and, for nine-slice drawing, the borders (in pixels)
/// that keep their size while the middle stretches. The backend resolves the name to its texture.
/// </summary>
public class UiSprite : ITextureHandle
{
    public UiSprite(string name, int pixelWidth, int pixelHeight, UiPadding borders = default)
    {
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Borders = borders;
    }

    public string Name { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public UiPadding Borders { get; }

    public override string ToString() => $"{Name} ({PixelWidth}x{PixelHeight})";
}
