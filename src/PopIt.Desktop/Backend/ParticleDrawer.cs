using System.Numerics;
using PopIt.Engine.Particles;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>Draws particles as camera-facing quads with a soft round texture, tinted and spun per particle.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D dot;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.45f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Within a 3D pass: depth-tested against the meshes but not writing depth, so particles do not hide each other.</summary>
    public void Draw(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (system.AliveCount == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in system.Alive)
        {
            var color = RaylibColors.From(system.ColorOf(p));
            var half = system.SizeOf(p) / 2f;
            var angle = p.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            var right = (cameraRight * cos + cameraUp * sin) * half;
            var up = (cameraUp * cos - cameraRight * sin) * half;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(p.Position - right + up, 0, 0);
            Vertex(p.Position - right - up, 0, 1);
            Vertex(p.Position + right - up, 1, 1);
            Vertex(p.Position + right + up, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
