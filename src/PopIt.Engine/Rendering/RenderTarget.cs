using PopIt.Engine.Ui;

namespace PopIt.Engine.Rendering;

/// <summary>
/// A texture something draws into at run time (a camera, a video player) and a raw image shows.
/// The backend makes the texture on first use, by identity, at <see cref="PixelWidth"/> by
/// <see cref="PixelHeight"/>, with a depth buffer only when <see cref="HasDepth"/> asks for one.
/// Its size is fixed at creation.
/// </summary>
public sealed class RenderTarget : ITextureHandle
{
    public RenderTarget(string name, int width, int height, bool hasDepth)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), "A render target is at least one pixel each way.");
        Name = name;
        PixelWidth = width;
        PixelHeight = height;
        HasDepth = hasDepth;
    }

    public string Name { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public bool HasDepth { get; }
}
