using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Loads a shader pair NAME.vs / NAME.fs shipped beside the program. raylib hands back its default
/// shader when a file does not compile, so that case is told apart and, like missing files, logged
/// with what the frame falls back to.
/// </summary>
internal static class ShaderFiles
{
    /// <param name="fallback">What is drawn instead, for the log line.</param>
    /// <returns>The compiled shader, or null when raylib's default shader must stand in.</returns>
    public static Shader? Load(string folder, string name, string fallback)
    {
        var vertex = Path.Combine(folder, name + ".vs");
        var fragment = Path.Combine(folder, name + ".fs");
        if (!File.Exists(vertex) || !File.Exists(fragment))
        {
            Log.Error($"{char.ToUpperInvariant(name[0])}{name[1..]} shader files are missing in '{folder}'; {fallback}.");
            return null;
        }
        // Read here and handed over as text: raylib opens files by name in the system's narrow code page,
        // which cannot name every folder a player may unpack the game into.
        string vertexCode, fragmentCode;
        try
        {
            vertexCode = File.ReadAllText(vertex);
            fragmentCode = File.ReadAllText(fragment);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{char.ToUpperInvariant(name[0])}{name[1..]} shader files in '{folder}' could not be read ({e.Message}); {fallback}.");
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The {name} shader did not compile; {fallback}.");
            return null;
        }
        return shader;
    }
}
