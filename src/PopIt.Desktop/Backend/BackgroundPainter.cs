using PopIt.Engine.Rendering;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The camera's background: a vertical gradient over the whole frame, drawn opaque with a shader
/// that only interpolates colour. On software GL the default shader's texture fetch and blending
/// made this single quad cost about 2 ms a frame at 1280x720, as much as a sixth of the frame.
/// </summary>
internal sealed class BackgroundPainter : IDisposable
{
    private readonly Shader? shader;

    public BackgroundPainter(string shadersFolder) =>
        shader = ShaderFiles.Load(shadersFolder, "flat", "the background is drawn with raylib's default shader");

    public void Draw(int width, int height, Rgba top, Rgba bottom)
    {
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
