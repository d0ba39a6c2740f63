using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// A texture drawn in nine parts: corners at the requested screen size, edges stretched along one
/// axis, the middle along both. Borders wider than the rectangle shrink in proportion so opposite
/// corners never overlap.
/// </summary>
internal static class UiNineSlice
{
    public static void Draw(Texture2D texture, UiPadding source, ScreenRect rect, UiPadding screen, Color color)
    {
        var fitX = Fit(screen.Horizontal, rect.Width);
        var fitY = Fit(screen.Vertical, rect.Height);
        float w = texture.Width, h = texture.Height;
        // Column and row edges: on screen (x0..x3, y0..y3) and in the texture (u0..u3, v0..v3), in pixels.
        Span<float> xs = [rect.Left, rect.Left + screen.Left * fitX, rect.Right - screen.Right * fitX, rect.Right];
        Span<float> ys = [rect.Top, rect.Top + screen.Top * fitY, rect.Bottom - screen.Bottom * fitY, rect.Bottom];
        Span<float> us = [0, source.Left, w - source.Right, w];
        Span<float> vs = [0, source.Top, h - source.Bottom, h];
        Rlgl.CheckRenderBatchLimit(9 * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                Corner(xs[column], ys[row], us[column] / w, vs[row] / h);
                Corner(xs[column], ys[row + 1], us[column] / w, vs[row + 1] / h);
                Corner(xs[column + 1], ys[row + 1], us[column + 1] / w, vs[row + 1] / h);
                Corner(xs[column + 1], ys[row], us[column + 1] / w, vs[row] / h);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Fit(float borders, float size) => borders > size && borders > 0 ? size / borders : 1f;

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
