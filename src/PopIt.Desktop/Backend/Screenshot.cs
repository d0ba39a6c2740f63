/*
 * Copies the screen's pixels into a raylib image, writes it to the given path and reports success
 * or failure only through the log.
 */
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>Saves the presented frame as PNG; call right after EndDrawing, when the pixels are exact.</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        try
        {
            // A bare name such as "shot.png" resolves to the current directory here; a root path
            // gives null, hence the check below.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            // The pixels live in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
            // raylib signals a failed write by returning false, not by throwing.
            if (saved)
                Log.Info($"Screenshot saved to {path}");
            else
                Log.Error($"The screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
    }
}
