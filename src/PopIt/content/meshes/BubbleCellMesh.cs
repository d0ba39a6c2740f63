using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Content;

/// <summary>
/// One square cell of a silicone sheet with its bubble: a dome that meets the flat sheet through a
/// soft fillet, in the XZ plane with the dome towards +Y and the cell's edges at ±spacing/2. The
/// shell has no thickness and is seen from both sides, so a cell turned half a turn about an axis
/// in its plane shows the same sheet with the dome pushed through to the other side.
/// </summary>
public static class BubbleCellMesh
{
    /// <param name="spacing">Edge length of the cell (the distance between neighbouring bubbles).</param>
    /// <param name="radius">Radius of the dome's sphere.</param>
    /// <param name="sink">How far the sphere's centre sits below the sheet (0: a full half sphere).</param>
    /// <param name="fillet">Radius of the rounding where the dome meets the sheet.</param>
    public static Mesh Build(float spacing, float radius, float sink, float fillet, int segments = 16, int domeRings = 5, int filletRings = 3)
    {
        if (segments % 8 != 0)
            throw new ArgumentOutOfRangeException(nameof(segments), "Segments come in eights, so the cell's corners fall on segment lines.");
        var foot = FootRadius(radius, sink, fillet);
        if (foot >= spacing / 2f)
            throw new ArgumentException("The bubble with its fillet must fit inside its cell.", nameof(radius));

        // The profile from the pole outwards: (distance from the axis, height, normal in that plane).
        var profile = new List<(float R, float Y, Vector2 Normal)>();
        var contact = new Vector2(foot, fillet + sink) / (radius + fillet);
        var contactAngle = MathF.Acos(Math.Clamp(contact.Y, -1f, 1f));
        for (var i = 0; i <= domeRings; i++)
        {
            var angle = contactAngle * i / domeRings;
            var (sin, cos) = MathF.SinCos(angle);
            profile.Add((radius * sin, radius * cos - sink, new Vector2(sin, cos)));
        }
        var filletCentre = new Vector2(foot, fillet);
        for (var i = 1; i <= filletRings; i++)
        {
            // The surface normal turns from the sphere's at the contact to straight up at the sheet.
            var angle = contactAngle * (1f - (float)i / filletRings);
            var normal = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var point = filletCentre - normal * fillet;
            profile.Add((point.X, point.Y, normal));
        }

        var sketch = new MeshSketch();
        var stride = segments + 1;
        foreach (var (r, y, normal) in profile)
            AddRing(sketch, segments, azimuth => (Around(azimuth) * r, y, new Vector3(normal.X * Around(azimuth), normal.Y)));
        // The flat sheet out to the cell's square edge.
        AddRing(sketch, segments, azimuth =>
        {
            var direction = Around(azimuth);
            var toEdge = spacing / 2f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
            return (direction * toEdge, 0f, Vector3.UnitZ);
        });
        for (var ring = 0; ring < profile.Count; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = ring * stride + s;
                sketch.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
        return sketch.Build($"BubbleCell{spacing:0.##}/{radius:0.##}", isOpen: true);
    }

    /// <summary>Distance from the bubble's axis to where its fillet meets the flat sheet.</summary>
    public static float FootRadius(float radius, float sink, float fillet) =>
        MathF.Sqrt((radius + fillet) * (radius + fillet) - (fillet + sink) * (fillet + sink));

    private static Vector2 Around(float azimuth) => new(MathF.Cos(azimuth), MathF.Sin(azimuth));

    /// <summary>One ring of the cell; <paramref name="at"/> gives plane coordinates, height, and the normal as (plane x, plane y, height).</summary>
    private static void AddRing(MeshSketch sketch, int segments, Func<float, (Vector2 Plane, float Y, Vector3 Normal)> at)
    {
        for (var s = 0; s <= segments; s++)
        {
            var (plane, y, normal) = at(2f * MathF.PI * s / segments);
            // Plane coordinates (x, y) lie on the mesh's X and -Z axes, like every flat outline.
            sketch.Add(new Vector3(plane.X, y, -plane.Y), new Vector3(normal.X, normal.Z, -normal.Y));
        }
    }
}
