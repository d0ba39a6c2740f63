namespace PopIt.Engine.Ui;

/// <summary>
/// Something a backend can draw as a picture: a sprite (resolved by name) or a render target
/// (resolved by identity). The toolkit only needs its pixel size.
/// </summary>
public interface ITextureHandle
{
    string Name { get; }

    int PixelWidth { get; }

    int PixelHeight { get; }
}
