using PopIt.Engine.Rendering;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// The raylib textures behind the engine's render targets, made on first use at the target's size:
/// a framebuffer with a colour texture, and a depth buffer only when the target asks for one.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> made = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Of(RenderTarget target)
    {
        if (made.TryGetValue(target, out var texture))
            return texture;
        texture = target.HasDepth ? Raylib.LoadRenderTexture(target.PixelWidth, target.PixelHeight) : ColourOnly(target.PixelWidth, target.PixelHeight);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        made[target] = texture;
        return texture;
    }

    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = default,
        };
    }

    public void Dispose()
    {
        foreach (var texture in made.Values)
            Raylib.UnloadRenderTexture(texture);
        made.Clear();
    }
}
