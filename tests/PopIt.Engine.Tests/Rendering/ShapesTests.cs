/*
 * Checks the meshes that Shapes builds and the outlines that RoundedOutline produces, by
 * recomputing geometry from positions, normals and indices. Make turns a short name into a mesh,
 * so one winding theory covers the closed shapes and the open hemisphere alike. The remaining
 * tests pin counts, bounds, normals and direction for one shape each, with sizes small enough to
 * work out by hand.
 */
using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Tests.Rendering;

public class ShapesTests
{
    public static TheoryData<string> ClosedShapes => new() { "sphere", "box", "slab" };

    /// <summary>
    /// "slab" has no arm of its own and reaches the default, as would a misspelt name, so a new
    /// shape needs its own arm or the theory quietly tests the slab again.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "sphere" => Shapes.Sphere(0.5f, 6, 10),
        "box" => Shapes.Box(new Vector3(1f, 2f, 3f)),
        "hemisphere" => Shapes.Hemisphere(0.5f, 5, 16),
        _ => Shapes.Extrude(RoundedOutline.Rectangle(4f, 6f, 0.8f, 4), 0.4f),
    };

    // Guards against a flipped winding: culled front faces make a shape vanish on screen.
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    [InlineData("hemisphere")]
    public void Triangles_face_the_way_their_normals_point(string name)
    {
        var mesh = Make(name);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[3 * t]];
            var b = mesh.Positions[mesh.Indices[3 * t + 1]];
            var c = mesh.Positions[mesh.Indices[3 * t + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area. The cut-off below therefore skips triangles
            // of area under about 5e-7.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f)
                continue; // degenerate slivers at a pole
            // Only the sign of the dot product matters, so the sum of the three corner normals is
            // left unnormalized.
            var normal = mesh.Normals[mesh.Indices[3 * t]] + mesh.Normals[mesh.Indices[3 * t + 1]] + mesh.Normals[mesh.Indices[3 * t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{mesh}: triangle {t} winds against its normals");
        }
    }

    [Fact]
    public void Hemisphere_is_an_open_dome_of_unit_normals_on_its_radius()
    {
        var mesh = Shapes.Hemisphere(0.4f, rings: 5, segments: 16);
        Assert.True(mesh.IsOpen);
        // Five rings need six rows of vertices, and each row repeats its first vertex to close the
        // seam, giving 6 * 17 = 102.
        Assert.Equal((5 + 1) * (16 + 1), mesh.VertexCount);
        Assert.Equal(5 * 16 * 2, mesh.TriangleCount);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            Assert.Equal(0.4f, p.Length(), 4);
            Assert.True(p.Y >= -1e-5f, $"vertex {i} is below the rim");
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            // The dome is centred on the origin, so a position divided by the radius is already
            // the normal expected there.
            Assert.True(Vector3.Distance(p / 0.4f, mesh.Normals[i]) < 1e-4f, $"normal {i} is not radial");
        }
        // The rim row holds 16 segments plus the seam vertex. The apex comes first in the list, so
        // the rows run from the pole downwards.
        Assert.Equal(17, mesh.Positions.Count(p => MathF.Abs(p.Y) < 1e-5f));
        Assert.Equal(new Vector3(0f, 0.4f, 0f), mesh.Positions[0]);
    }

    [Fact]
    public void Extruded_outline_has_caps_at_half_depth_and_horizontal_side_normals()
    {
        var outline = RoundedOutline.Rectangle(4f, 6f, 0.8f, 4);
        var mesh = Shapes.Extrude(outline, 0.4f);
        Assert.False(mesh.IsOpen);
        // The outline's Y becomes the mesh's Z and the depth lies along Y, so a 4 by 6 outline of
        // depth 0.4 measures (4, 0.4, 6).
        Assert.Equal(new Vector3(4f, 0.4f, 6f), mesh.Bounds.Size, new Vec3Comparer(1e-4f));
        var n = outline.Points.Count;
        // Here n is 4 * (4 + 1) = 20: two caps of 21 vertices come first, then 40 side vertices,
        // 82 in all. The sides have vertices of their own so that their normals can stay
        // horizontal, and the range below starts at 42 to skip the caps.
        Assert.Equal(2 * (n + 1) + 2 * n, mesh.VertexCount);
        var sides = Enumerable.Range(2 * (n + 1), 2 * n).Select(i => mesh.Normals[i]).ToList();
        Assert.All(sides, normal => Assert.Equal(0f, normal.Y, 5));
    }

    [Theory]
    [InlineData(0.8f, 4)]
    [InlineData(5f, 3)]   // radius larger than the edges allow: clamped to half an edge
    public void Rounded_rectangle_stays_inside_its_box_and_cuts_its_corners(float radius, int segments)
    {
        var outline = RoundedOutline.Rectangle(4f, 2f, radius, segments);
        // Each corner yields segments + 1 points, also when the radius is clamped: 20 points for 4
        // segments, 16 for 3.
        Assert.Equal(4 * (segments + 1), outline.Points.Count);
        Assert.All(outline.Points, p => Assert.True(MathF.Abs(p.X) <= 2.0001f && MathF.Abs(p.Y) <= 1.0001f, $"{p} is outside"));
        // A point may touch one side of the box, but one near both limits at once would be a
        // corner left sharp.
        Assert.DoesNotContain(outline.Points, p => MathF.Abs(p.X) > 1.999f && MathF.Abs(p.Y) > 0.999f);
        Assert.True(Vector2.Distance(outline.Centroid, Vector2.Zero) < 1e-4f);
    }

    [Fact]
    public void Clockwise_corners_give_the_same_counter_clockwise_outline()
    {
        Vector2[] ccw = [new(0, 0), new(2, 0), new(1, 2)];
        var a = RoundedOutline.Polygon(ccw, 0.2f, 2);
        var b = RoundedOutline.Polygon(ccw.Reverse().ToArray(), 0.2f, 2);
        // Shoelace sum: twice the signed area, positive when the points run counter-clockwise. The
        // unrounded triangle would give 4, and the modulo below joins the last point to the first.
        var area = 0f;
        for (var i = 0; i < b.Points.Count; i++)
        {
            var p = b.Points[i];
            var q = b.Points[(i + 1) % b.Points.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        Assert.True(area > 0);
        Assert.Equal(a.Points.Count, b.Points.Count);
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal items must share a hash code, so a
        /// constant is the one value that fits them all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
