using System.Numerics;
using PopIt.Engine.Particles;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Draws particles as camera-facing quads, tinted and spun per particle: soft round dots, or pieces
/// of paper whose width narrows and whose face brightens and darkens as they tumble, with a glint
/// when a face turns square to the light.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D dot;
    private readonly Texture2D paper;

    public ParticleDrawer()
    {
        dot = Load(Raylib.GenImageGradientRadial(32, 32, 0.45f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0)));
        // Solid white with a clear border texel, so the bilinear filter softens the edges.
        var sheet = Raylib.GenImageColor(16, 16, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref sheet, 1, 1, 14, 14, Color.White);
        paper = Load(sheet);
    }

    private static Texture2D Load(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Within a 3D pass: depth-tested against the meshes but not writing depth, so particles do not hide each other.</summary>
    public void Draw(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (system.AliveCount == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(system.Paper ? paper.Id : dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in system.Alive)
        {
            var color = RaylibColors.From(system.ColorOf(p));
            var half = system.SizeOf(p) / 2f;
            var width = half;
            var height = half;
            if (system.Paper)
            {
                // Tumbling about its long axis the piece shows its face foreshortened, lit by how squarely it faces the viewer.
                var face = MathF.Cos(p.Tumble * MathF.PI / 180f);
                width = half * MathF.Max(0.12f, MathF.Abs(face));
                height = half * p.Aspect;
                color = Shade(color, 0.55f + 0.45f * MathF.Abs(face), MathF.Pow(MathF.Max(0f, face), 24f));
            }
            var angle = p.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            var right = (cameraRight * cos + cameraUp * sin) * width;
            var up = (cameraUp * cos - cameraRight * sin) * height;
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

    private static Color Shade(Color c, float light, float glint)
    {
        static byte Mix(byte v, float light, float glint) => (byte)Math.Clamp(v * light + (255 - v * light) * glint, 0f, 255f);
        return new Color(Mix(c.R, light, glint), Mix(c.G, light, glint), Mix(c.B, light, glint), c.A);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(dot);
        Raylib.UnloadTexture(paper);
    }
}
