using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// A render target a raw image can show: draw into <see cref="Target"/> between
/// BeginTextureMode and EndTextureMode, then hand this object to <see cref="UiRawImage.Texture"/>.
/// The renderer finds it by identity and flips it upright (render textures are stored bottom-up).
/// </summary>
internal sealed class UiRenderTexture : ITextureHandle, IDisposable
{
    public UiRenderTexture(string name, int width, int height)
    {
        Name = name;
        Target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public string Name { get; }

    public RenderTexture2D Target { get; }

    public int PixelWidth => Target.Texture.Width;

    public int PixelHeight => Target.Texture.Height;

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
