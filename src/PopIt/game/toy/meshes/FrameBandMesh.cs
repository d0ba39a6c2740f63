using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Meshes;

/// <summary>
/// The soft border of a toy: a pillow-shaped band swept along the inside of an outline, in the XZ
/// plane and centred on y = 0, so the same band frames the front and the back. Its cross-section
/// is a rounded square (a superellipse) <c>width</c> across and <c>thickness</c> high.
/// </summary>
public static class FrameBandMesh
{
    public const float SQUARENESS = 2.6f;

    public static Mesh Build(RoundedOutline outline, float width, float thickness, int profileSegments = 16)
    {
        var points = outline.Points;
        var n = points.Count;
        var sketch = new MeshSketch();
        for (var i = 0; i < n; i++)
        {
            var outward = Outward(points, i);
            for (var k = 0; k < profileSegments; k++)
            {
                var (across, height, normalAcross, normalUp) = Profile(2f * MathF.PI * k / profileSegments, width, thickness);
                var plane = points[i] - outward * across;
                var normal = -outward * normalAcross;
                sketch.Add(new Vector3(plane.X, height, -plane.Y), new Vector3(normal.X, normalUp, -normal.Y));
            }
        }
        for (var i = 0; i < n; i++)
        {
            var next = (i + 1) % n;
            for (var k = 0; k < profileSegments; k++)
            {
                var k2 = (k + 1) % profileSegments;
                sketch.AddQuad(i * profileSegments + k, next * profileSegments + k, next * profileSegments + k2, i * profileSegments + k2);
            }
        }
        return sketch.Build($"FrameBand{n}x{profileSegments}", isOpen: false);
    }

    /// <summary>The band's inner edge: each outline point moved in by <paramref name="width"/> along its normal, as the band is swept.</summary>
    public static Vector2[] InnerEdge(RoundedOutline outline, float width)
    {
        var points = outline.Points;
        var edge = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
            edge[i] = points[i] - Outward(points, i) * width;
        return edge;
    }

    /// <summary>Counter-clockwise outline: outward is the tangent turned clockwise.</summary>
    private static Vector2 Outward(IReadOnlyList<Vector2> points, int i)
    {
        var n = points.Count;
        var tangent = Vector2.Normalize(points[(i + 1) % n] - points[(i + n - 1) % n]);
        return new Vector2(tangent.Y, -tangent.X);
    }

    /// <summary>
    /// A point of the cross-section at parameter <paramref name="angle"/>: how far in from the
    /// outline, its height, and its normal (inwards component, upwards component).
    /// </summary>
    private static (float Across, float Height, float NormalAcross, float NormalUp) Profile(float angle, float width, float thickness)
    {
        var a = width / 2f;
        var b = thickness / 2f;
        var (sin, cos) = MathF.SinCos(angle);
        var x = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), 2f / SQUARENESS);
        var y = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), 2f / SQUARENESS);
        // The gradient of |x/a|^p + |y/b|^p points along the surface normal.
        var gx = MathF.Sign(x) * MathF.Pow(MathF.Abs(x), SQUARENESS - 1f) / a;
        var gy = MathF.Sign(y) * MathF.Pow(MathF.Abs(y), SQUARENESS - 1f) / b;
        var length = MathF.Sqrt(gx * gx + gy * gy);
        return (a + a * x, b * y, gx / length, gy / length);
    }
}
