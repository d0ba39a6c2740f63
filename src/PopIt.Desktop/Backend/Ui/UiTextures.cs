using PopIt.Engine.Files;
using PopIt.Engine.Logging;
using PopIt.Engine.Resources;
using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Turns a draw command's texture handle into a raylib texture. Sprites are found by name: first
/// among textures registered at run time (such as <see cref="ProceduralSprites"/>), then as
/// NAME.png in the sprites folder of the packaged data, read on first use as a regular file within
/// its limit and decoded when its header passes <see cref="ImageFileLimit"/>; a file that fails to
/// decode is logged by name. A render target is its
/// own texture. A name that finds nothing is logged once and its image drawn as a plain shape.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Dictionary<PaintedSprite, (Texture2D Texture, int Version)> painted = new(ReferenceEqualityComparer.Instance);
    private readonly string folder;

    public UiTextures(string spritesFolder) => folder = spritesFolder;

    /// <summary>The textures behind the engine's render targets.</summary>
    public RenderTargets Targets { get; } = new();

    /// <summary>Makes a texture of the image under the name (replacing an earlier one) and frees the image.</summary>
    public void Register(string name, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (byName.Remove(name, out var old))
            Raylib.UnloadTexture(old);
        byName[name] = texture;
    }

    /// <summary>The texture for the handle; <paramref name="flipY"/> is true for render targets.</summary>
    public bool TryResolve(ITextureHandle handle, out Texture2D texture, out bool flipY)
    {
        flipY = false;
        if (handle is UiRenderTexture target)
        {
            texture = target.Target.Texture;
            flipY = true;
            return true;
        }
        if (handle is PopIt.Engine.Rendering.RenderTarget engineTarget)
        {
            texture = Targets.Of(engineTarget).Texture;
            flipY = true;
            return true;
        }
        if (handle is PaintedSprite picture)
            return TryPainted(picture, out texture);
        if (byName.TryGetValue(handle.Name, out texture))
            return true;
        if (missing.Contains(handle.Name))
            return false;
        if (TryLoadFile(handle.Name, out texture))
        {
            byName[handle.Name] = texture;
            return true;
        }
        missing.Add(handle.Name);
        return false;
    }

    /// <summary>The painted sprite's texture, made again when it was painted since; false until its first paint.</summary>
    private unsafe bool TryPainted(PaintedSprite picture, out Texture2D texture)
    {
        var version = picture.Version;
        if (painted.TryGetValue(picture, out var made) && made.Version == version)
        {
            texture = made.Texture;
            return true;
        }
        texture = default;
        var pixels = picture.Pixels;
        if (pixels == null)
            return false;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = picture.PixelWidth, Height = picture.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (made.Version != 0)
            Raylib.UnloadTexture(made.Texture);
        painted[picture] = (texture, version);
        return true;
    }

    private bool TryLoadFile(string name, out Texture2D texture)
    {
        texture = default;
        var path = Path.GetFullPath(Path.Combine(folder, name + ".png"));
        if (!path.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
        {
            Log.Warning($"Sprite '{name}' is neither registered nor a file in {folder}; drawn as a plain shape.");
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, ImageFileLimit.MAX_FILE_BYTES);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprite file '{path}' cannot be read: {exception.Message}; drawn as a plain shape.");
            return false;
        }
        if (ImageFileLimit.Refusal(bytes) is { } refusal)
        {
            Log.Error($"Sprite file '{path}' {refusal}; drawn as a plain shape.");
            return false;
        }
        // Read here and decoded from memory: raylib's own file opening cannot name every folder.
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!IsDecoded(image))
        {
            Raylib.UnloadImage(image);
            Log.Error($"Sprite file '{path}' could not be decoded as PNG (damaged data); drawn as a plain shape.");
            return false;
        }
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>A damaged PNG leaves its header's size in the image and no pixels.</summary>
    private static unsafe bool IsDecoded(Image image) => image.Data != null && image.Width > 0 && image.Height > 0;

    public void Dispose()
    {
        Targets.Dispose();
        foreach (var texture in byName.Values)
            Raylib.UnloadTexture(texture);
        byName.Clear();
        foreach (var (texture, _) in painted.Values)
            Raylib.UnloadTexture(texture);
        painted.Clear();
    }
}
