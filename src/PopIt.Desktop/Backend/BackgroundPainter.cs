using PopIt.Engine.Rendering;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The camera's background: a vertical gradient over the whole frame, drawn opaque with a shader
/// that only interpolates colour, and standing in for the colour clear (only depth is cleared). On
/// software GL every full-frame pass costs: the default shader's texture fetch and blending made
/// this single quad about 2 ms of a 10 ms frame at 1280x720, and the colour clear under it 0.5 ms.
/// </summary>
internal sealed class BackgroundPainter : IDisposable
{
    private readonly Shader? shader;

    public BackgroundPainter(string shadersFolder) =>
        shader = ShaderFiles.Load(shadersFolder, "flat", "the background is drawn with raylib's default shader");

    /// <summary>Starts the frame: depth cleared, every pixel painted.</summary>
    public void Draw(int width, int height, Rgba top, Rgba bottom)
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (shader is { } flat)
            Raylib.BeginShaderMode(flat);
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibColors.From(top), RaylibColors.From(bottom));
        Rlgl.DrawRenderBatchActive();
        if (shader != null)
            Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (shader is { } flat)
            Raylib.UnloadShader(flat);
    }
}
