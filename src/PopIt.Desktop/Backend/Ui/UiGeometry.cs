using System.Numerics;
using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Interface shapes through rlgl: rounded rectangles (square corners at radius 0) and ellipses as
/// triangles across their outline, stars as fans, plain or textured, and rounded outlines as bands of quads. Each triangle goes out as a quad with its last corner repeated,
/// because rlgl binds a texture only to quad batches (starting a triangle batch resets it). Arcs get as many segments as keep the outline within
/// a fifth of a pixel of the true curve, so large corners stay smooth and small ones stay cheap.
/// </summary>
internal static class UiGeometry
{
    private const float MAX_ERROR = 0.2f;
    private const int MAX_SEGMENTS = 40;

    /// <summary>Segments per quarter circle of the given radius in framebuffer pixels.</summary>
    public static int SegmentsFor(float radius)
    {
        if (radius <= 1f)
            return 1;
        var step = 2f * MathF.Acos(1f - MathF.Min(MAX_ERROR / radius, 1f));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, MAX_SEGMENTS);
    }

    /// <summary>
    /// A rounded rectangle; <paramref name="uv"/> is the part of <paramref name="texture"/> spread
    /// over the rectangle (v runs downwards; pass a negative height to flip).
    /// </summary>
    public static void RoundedRect(ScreenRect rect, float radius, Color color, uint texture, Rectangle uv, float density)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var segments = radius > 0 ? SegmentsFor(radius * density) : 0;
        Span<Vector2> outline = stackalloc Vector2[4 * (segments + 1)];
        for (var i = 0; i < outline.Length; i++)
        {
            Corner(rect, radius, segments, i, out var x, out var y);
            outline[i] = new Vector2(x, y);
        }
        Fill(rect, uv, texture, color, outline);
    }

    /// <summary>The ellipse inscribed in the rectangle, with the texture spread over the rectangle.</summary>
    public static void Ellipse(ScreenRect rect, Color color, uint texture, Rectangle uv, float density)
    {
        var rx = rect.Width * 0.5f;
        var ry = rect.Height * 0.5f;
        Span<Vector2> outline = stackalloc Vector2[4 * SegmentsFor(MathF.Max(rx, ry) * density)];
        for (var i = 0; i < outline.Length; i++)
        {
            var a = MathF.Tau * i / outline.Length;
            outline[i] = new Vector2(rect.X + rx + MathF.Cos(a) * rx, rect.Y + ry + MathF.Sin(a) * ry);
        }
        Fill(rect, uv, texture, color, outline);
    }

    /// <summary>
    /// Fills a convex outline with triangles that zig-zag across it from its first point to its middle:
    /// a fan from the centre would be a spray of slivers, and software GL shades whole blocks of
    /// pixels along every edge, so slivers cost far more than the pixels they cover.
    /// </summary>
    private static void Fill(ScreenRect rect, Rectangle uv, uint texture, Color color, ReadOnlySpan<Vector2> outline)
    {
        Begin(texture, color, (outline.Length - 2) * 4);
        var (low, high) = (0, outline.Length - 1);
        for (var fromLow = true; high - low >= 2; fromLow = !fromLow)
        {
            var (a, b, c) = fromLow ? (outline[low], outline[low + 1], outline[high]) : (outline[low], outline[high - 1], outline[high]);
            // The outline runs one way round and the triangle's corners the other, raylib's front face.
            Vertex(rect, uv, a.X, a.Y);
            Vertex(rect, uv, c.X, c.Y);
            Vertex(rect, uv, b.X, b.Y);
            Vertex(rect, uv, b.X, b.Y);
            if (fromLow)
                low++;
            else
                high--;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The interface's star (<see cref="UiStar"/>) in the rectangle, as a fan about its centre.</summary>
    public static void Star(ScreenRect rect, Color color, uint texture, Rectangle uv)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[UiStar.CORNERS];
        UiStar.Outline(rect, corners);
        var (centre, _) = UiStar.Fit(rect);
        Begin(texture, color, UiStar.CORNERS * 4);
        for (var i = 0; i < UiStar.CORNERS; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % UiStar.CORNERS];
            Triangle(rect, uv, centre.X, centre.Y, to.X, to.Y, from.X, from.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The band between a rounded rectangle's outline and the same outline <paramref name="stroke"/>
    /// further in: both walked with the same corner steps, so each step is one quad.
    /// </summary>
    public static void Ring(ScreenRect rect, float radius, float stroke, Color color, uint texture, Rectangle uv, float density)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        stroke = Math.Clamp(stroke, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var inner = rect.Inset(stroke, stroke, stroke, stroke);
        var innerRadius = MathF.Max(0f, radius - stroke);
        var segments = radius > 0 ? SegmentsFor(radius * density) : 0;
        var points = 4 * (segments + 1);
        Begin(texture, color, points * 4);
        Corner(rect, radius, segments, 0, out var ox, out var oy);
        Corner(inner, innerRadius, segments, 0, out var ix, out var iy);
        for (var i = 1; i <= points; i++)
        {
            Corner(rect, radius, segments, i % points, out var nx, out var ny);
            Corner(inner, innerRadius, segments, i % points, out var mx, out var my);
            // Counter-clockwise on screen: outer, inner, next inner, next outer.
            Vertex(rect, uv, ox, oy);
            Vertex(rect, uv, ix, iy);
            Vertex(rect, uv, mx, my);
            Vertex(rect, uv, nx, ny);
            (ox, oy, ix, iy) = (nx, ny, mx, my);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Point <paramref name="index"/> of the outline, clockwise on screen from the top-left corner's left end.</summary>
    private static void Corner(ScreenRect rect, float radius, int segments, int index, out float x, out float y)
    {
        var corner = index / (segments + 1);
        var step = index % (segments + 1);
        var (ox, oy) = corner switch
        {
            0 => (rect.Left + radius, rect.Top + radius),
            1 => (rect.Right - radius, rect.Top + radius),
            2 => (rect.Right - radius, rect.Bottom - radius),
            _ => (rect.Left + radius, rect.Bottom - radius),
        };
        var a = MathF.PI * (1f + 0.5f * corner) + (segments == 0 ? 0 : MathF.PI / 2f * step / segments);
        x = ox + MathF.Cos(a) * radius;
        y = oy + MathF.Sin(a) * radius;
    }

    private static void Begin(uint texture, Color color, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>Centre, then the new outline point, then the previous one (twice): counter-clockwise on screen, raylib's front face.</summary>
    private static void Triangle(ScreenRect rect, Rectangle uv, float cx, float cy, float x, float y, float px, float py)
    {
        Vertex(rect, uv, cx, cy);
        Vertex(rect, uv, x, y);
        Vertex(rect, uv, px, py);
        Vertex(rect, uv, px, py);
    }

    private static void Vertex(ScreenRect rect, Rectangle uv, float x, float y)
    {
        var u = rect.Width > 0 ? (x - rect.X) / rect.Width : 0;
        var v = rect.Height > 0 ? (y - rect.Y) / rect.Height : 0;
        Rlgl.TexCoord2f(uv.X + u * uv.Width, uv.Y + v * uv.Height);
        Rlgl.Vertex2f(x, y);
    }
}
