using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>Saves the presented frame as PNG; call right after EndDrawing, when the pixels are exact.</summary>
internal static unsafe class Screenshot
{
    public static void Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var png = Encode();
            if (png == null)
            {
                Log.Error($"The screenshot could not be written to {path}");
                return;
            }
            // Written here, not by raylib, whose file opening cannot name every folder.
            File.WriteAllBytes(path, png);
            Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>The presented frame as a PNG file's bytes; null when raylib could not encode it.</summary>
    private static byte[]? Encode()
    {
        // Read at the surface's own size: raylib's screen image multiplies the screen size by the display
        // scale even when the window is sized in pixels, and would read past the frame at 150%.
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var size = 0;
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = Raylib.ExportImageToMemory(image, type, &size);
            if (data == null || size <= 0)
                return null;
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return png;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
