using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Game.Toy.Meshes;

/// <summary>
/// One bubble of a silicone sheet: a dome that meets the flat sheet through a soft fillet and a flat
/// ring round its foot, in the XZ plane with the dome towards +Y. The ring laps over the edge of
/// the sheet's round hole. The shell has no thickness and is seen from both sides, so a bubble
/// turned half a turn about an axis in its plane shows the dome pushed through to the other side.
/// <see cref="SEGMENTS"/> around keeps the rims round on a 1080×1920 screen; smaller bubbles on
/// screen take fewer (<see cref="BubbleDetail"/>).
/// </summary>
public static class BubbleMesh
{
    public const int SEGMENTS = 32;

    /// <param name="radius">Radius of the dome's sphere.</param>
    /// <param name="sink">How far the sphere's centre sits below the sheet (0: a full half sphere).</param>
    /// <param name="fillet">Radius of the rounding where the dome meets the sheet.</param>
    /// <param name="ring">Outer radius of the flat ring round the foot.</param>
    public static Mesh Build(float radius, float sink, float fillet, float ring, int segments = SEGMENTS, int domeRings = 5, int filletRings = 3)
    {
        var foot = FootRadius(radius, sink, fillet);
        if (foot >= ring)
            throw new ArgumentException("The bubble with its fillet must fit inside its ring.", nameof(radius));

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
        // The ring's corners lie outside its radius, so its straight sides never fall inside the
        // sheet's hole, however few the segments.
        var outer = ring / MathF.Cos(MathF.PI / segments);
        AddRing(sketch, segments, azimuth => (Around(azimuth) * outer, 0f, Vector3.UnitZ));
        for (var band = 0; band < profile.Count; band++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = band * stride + s;
                sketch.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
        return sketch.Build($"Bubble{radius:0.##}/{ring:0.##}x{segments}", isOpen: true);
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
