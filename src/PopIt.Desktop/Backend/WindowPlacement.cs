using System.Text.Json;
using System.Text.Json.Serialization;
using PopIt.Engine.Files;
using PopIt.Engine.Logging;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Where the game's window was and how it was shown, kept in "window.json" in the user folder so the
/// next launch opens it the same way: the normal (not maximised) size in logical points and the position in pixels, and whether it
/// was maximised or fullscreen. A missing or damaged file is no placement, never an error for the player.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool Maximised, bool Fullscreen)
{
    public const string FILE_NAME = "window.json";

    /// <summary>Far above the few numbers the file holds: a runaway file is refused unread.</summary>
    public const long MAX_FILE_BYTES = 64 * 1024;


    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(path))
            return null;
        try
        {
            var placement = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, MAX_FILE_BYTES), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { Width: > 0, Height: > 0 })
                return placement;
            Log.Warning($"{path} holds no window size; the window opens at its default size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{path} could not be read ({e.Message}); the window opens at its default size");
        }
        return null;
    }

    /// <summary>Writes the file whole (a temporary file moved over the old one); a failure is logged and the game goes on.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FILE_NAME);
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's placement could not be saved to {path}: {e.Message}");
        }
    }
}

/// <summary>The placement's JSON, made when the program is built: no reflection, so it survives trimming.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext
{
}
