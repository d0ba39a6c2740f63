/*
 * Checks the cameras' conversions between world points, screen points and rays, and the ray's
 * meeting with a plane. Camera tests go through one factory that fixes the screen size, places the
 * camera and aims it, so expected pixels can be worked out by hand. Screen x and y are pixels from
 * the top left corner, and screen z is the depth in front of the camera.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;

namespace PopIt.Engine.Tests.Spatial;

public class CameraTests
{
    private static T Make<T>(Vector3 position, Vector3 target) where T : Camera, new()
    {
        var host = new HeadlessHost();
        // Expected pixels in the tests rest on this size: the middle is (200, 100).
        host.Runtime.Screen.Resize(400, 200);
        var camera = new SceneObject("Camera").AddComponent<T>();
        camera.Transform.Position = position;
        camera.LookAt(target);
        return camera;
    }

    // Size 5 and a 2:1 screen: the view is 20 × 10 world units around (0, 0), looking down -Z.
    [Theory]
    [InlineData(200f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, -10f, 5f)]
    [InlineData(400f, 200f, 10f, -5f)]
    [InlineData(300f, 50f, 5f, 2.5f)]
    public void Orthographic_rays_run_parallel_from_the_matching_point_of_the_near_plane(float sx, float sy, float wx, float wy)
    {
        var camera = Make<OrthographicCamera>(new Vector3(0f, 0f, 10f), Vector3.Zero);
        camera.Size = 5f;
        // For pixel (300, 50): x is (300 / 200 - 1) × 10 = 5 and y is (1 - 50 / 100) × 5 = 2.5,
        // with y flipped because pixels count downwards.
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, ray.Direction) < 1e-5f, $"direction {ray.Direction}");
        Assert.Equal(wx, ray.Origin.X, 3);
        Assert.Equal(wy, ray.Origin.Y, 3);
        // The camera stands at z = 10 and looks down -Z, so the near plane lies NearClip below 10.
        Assert.Equal(10f - camera.NearClip, ray.Origin.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, -0.5f, 0.3f)]
    [InlineData(-3f, 2f, -4f)]
    public void Perspective_world_and_screen_points_convert_both_ways(float x, float y, float z)
    {
        var camera = Make<PerspectiveCamera>(new Vector3(0f, 8f, 6f), Vector3.Zero);
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreen(world);
        Assert.True(screen.Z > 0, "the point is in front of the camera");
        Assert.True(Vector3.Distance(world, camera.ScreenToWorld(screen)) < 1e-3f);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the unit direction to the point nearest to world;
        // if the ray passes through world, the two coincide.
        var closest = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(world, closest) < 1e-3f, "the ray through the point's screen position meets it");
    }

    [Fact]
    public void The_look_target_lands_in_the_middle_of_the_screen()
    {
        var camera = Make<PerspectiveCamera>(new Vector3(3f, 4f, 5f), new Vector3(1f, 0f, -1f));
        var screen = camera.WorldToScreen(new Vector3(1f, 0f, -1f));
        Assert.Equal(200f, screen.X, 2);
        Assert.Equal(100f, screen.Y, 2);
        // The offset from target to camera is (3 - 1, 4 - 0, 5 + 1). The target lies on the view
        // axis, so its depth equals the full distance, about 7.483.
        Assert.Equal(new Vector3(2f, 4f, 6f).Length(), screen.Z, 3);
    }

    [Fact]
    public void A_point_above_the_target_is_drawn_above_it()
    {
        var camera = Make<PerspectiveCamera>(new Vector3(0f, 0f, 10f), Vector3.Zero);
        Assert.True(camera.WorldToScreen(new Vector3(0f, 1f, 0f)).Y < 100f, "screen y grows downwards");
        Assert.True(camera.WorldToScreen(new Vector3(1f, 0f, 0f)).X > 200f);
    }

    [Fact]
    public void Ray_meets_a_plane_ahead_and_misses_one_behind()
    {
        // The direction is passed with length 2 and must come out normalised; otherwise the
        // distance to the ground below would read 2.5 instead of 5.
        var ray = new Ray(new Vector3(0f, 5f, 0f), new Vector3(0f, -2f, 0f));
        Assert.Equal(1f, ray.Direction.Length(), 5);
        Assert.True(ray.IntersectPlane(Vector3.Zero, Vector3.UnitY, out var d));
        Assert.Equal(5f, d, 5);
        // The plane y = 9 is above the origin at y = 5 while the ray points down, so the line
        // meets it only at a negative distance.
        Assert.False(ray.IntersectPlane(new Vector3(0f, 9f, 0f), Vector3.UnitY, out _));
    }
}
