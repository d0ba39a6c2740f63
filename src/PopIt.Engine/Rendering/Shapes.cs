using System.Numerics;

namespace PopIt.Engine.Rendering;

/// <summary>
/// Procedural meshes. Each call builds a new mesh: build a shape once and share it between the
/// objects that use it (the GPU copy is cached per mesh, and vertices are what software GL pays for).
/// Round shapes are centred on the origin with their axis along +Y; flat outlines lie in the XZ plane
/// with the outline's y running towards -Z, so a camera above looking down sees them as drawn.
/// </summary>
public static class Shapes
{
    /// <summary>A closed UV sphere of <paramref name="rings"/> latitude bands and <paramref name="segments"/> longitude slices.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 8, int segments = 12)
    {
        var builder = new MeshBuilder();
        AddDome(builder, radius, rings, segments, MathF.PI);
        return builder.Build($"Sphere{rings}x{segments}");
    }

    /// <summary>
    /// The upper half of a sphere as a thin shell open at y = 0, rim on the XZ plane and pole at
    /// (0, radius, 0). Seen from both sides: the renderer lights the inside with the normal turned round.
    /// </summary>
    public static Mesh Hemisphere(float radius = 0.5f, int rings = 5, int segments = 16)
    {
        var builder = new MeshBuilder();
        AddDome(builder, radius, rings, segments, MathF.PI / 2f);
        return builder.Build($"Hemisphere{rings}x{segments}", isOpen: true);
    }

    /// <summary>A box centred on the origin with flat faces (four vertices per face for sharp edges).</summary>
    public static Mesh Box(Vector3 size)
    {
        var half = size / 2f;
        var builder = new MeshBuilder();
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Two edge directions of the face, chosen so (u × v) = normal keeps it counter-clockwise.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
            var v = Vector3.Cross(normal, u);
            var center = normal * half;
            var du = u * half;
            var dv = v * half;
            var a = builder.AddVertex(center - du - dv, normal);
            var b = builder.AddVertex(center + du - dv, normal);
            var c = builder.AddVertex(center + du + dv, normal);
            var d = builder.AddVertex(center - du + dv, normal);
            builder.AddQuad(a, b, c, d);
        }
        return builder.Build("Box");
    }

    /// <summary>
    /// A flat outline pushed out to <paramref name="depth"/> along Y (from -depth/2 to +depth/2):
    /// top and bottom caps plus smooth-shaded sides. The caps are fans from the outline's centroid, so
    /// the outline must be star-shaped around it (rounded rectangles, circles, hearts and stars are).
    /// </summary>
    public static Mesh Extrude(RoundedOutline outline, float depth)
    {
        var points = outline.Points;
        var n = points.Count;
        var builder = new MeshBuilder();
        var top = depth / 2f;
        var centroid = outline.Centroid;
        static Vector3 At(Vector2 p, float y) => new(p.X, y, -p.Y);

        foreach (var (y, normal) in new[] { (top, Vector3.UnitY), (-top, -Vector3.UnitY) })
        {
            var center = builder.AddVertex(At(centroid, y), normal);
            var first = builder.VertexCount;
            for (var i = 0; i < n; i++)
                builder.AddVertex(At(points[i], y), normal);
            for (var i = 0; i < n; i++)
            {
                var a = first + i;
                var b = first + (i + 1) % n;
                // The outline runs counter-clockwise seen from +Y; the bottom cap faces the other way.
                if (normal.Y > 0)
                    builder.AddTriangle(center, a, b);
                else
                    builder.AddTriangle(center, b, a);
            }
        }

        var side = builder.VertexCount;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var next = points[(i + 1) % n];
            var tangent = Vector2.Normalize(next - prev);
            var outward = new Vector3(tangent.Y, 0f, tangent.X);
            builder.AddVertex(At(points[i], top), outward);
            builder.AddVertex(At(points[i], -top), outward);
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var topA = side + 2 * i;
            var topB = side + 2 * j;
            builder.AddQuad(topA, topA + 1, topB + 1, topB);
        }
        return builder.Build($"Extruded{n}");
    }

    /// <summary>Rings from the +Y pole down to <paramref name="polarExtent"/> radians (π: the whole sphere).</summary>
    private static void AddDome(MeshBuilder builder, float radius, int rings, int segments, float polarExtent)
    {
        if (rings < 1 || segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), "A round shape needs at least one ring and three segments.");
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = polarExtent * ring / rings;
            var y = MathF.Cos(polar);
            var r = MathF.Sin(polar);
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = 2f * MathF.PI * segment / segments;
                var normal = new Vector3(r * MathF.Cos(azimuth), y, -r * MathF.Sin(azimuth));
                builder.AddVertex(normal * radius, normal);
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = ring * stride + segment;
                var b = a + stride;
                builder.AddQuad(a, b, b + 1, a + 1);
            }
        }
    }
}
