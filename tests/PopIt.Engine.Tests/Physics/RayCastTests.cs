/*
 * Casts rays at spheres and boxes placed in a headless scene and checks which shape is hit, at
 * what world distance and at which point. The table-driven test looks up a scene builder by name,
 * runs it and one frame, and then casts along +Z with a layer mask. The remaining tests build
 * their own shapes and cast without running a frame, so a cast has to see transform and activity
 * changes by itself. Distances follow from the ray origin at z = -10 and the front surface of the
 * shape.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Tests.Physics;

/// <summary>Rays from (0, 0, -10) along +Z (unless a scene says otherwise) against small scenes of shapes.</summary>
public class RayCastTests
{
    private const int TOY_LAYER = 3;
    private static readonly Vector3 ORIGIN = new(0, 0, -10);

    private readonly HeadlessHost host = new();

    /// <summary>
    /// The position is local, so with a parent the sphere's place and size in the world also depend
    /// on the parent's transform.
    /// </summary>
    private static SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, int layer = TOY_LAYER, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = position;
        o.AddComponent<HitSphere>().Radius = radius;
        return o;
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Layer = TOY_LAYER };
        o.Transform.LocalPosition = position;
        o.AddComponent<HitBox>().Size = size;
        return o;
    }

    /// <summary>
    /// The table holds actions and not objects, so nothing is created until a test invokes its
    /// entry, by which time that test's host exists. The keys must match the InlineData names below
    /// exactly.
    /// </summary>
    private static readonly Dictionary<string, Action> Scenes = new()
    {
        ["nearest of three, added far to near"] = () =>
        {
            // Adding the farthest first means that a search returning the first shape it meets
            // would answer "far".
            Sphere("far", new Vector3(0, 0, 5));
            Sphere("middle", new Vector3(0, 0, 0));
            Sphere("near", new Vector3(0, 0, -3));
        },
        ["nearer shape outside the mask"] = () =>
        {
            // Layer 5 is not in the mask the test casts with, so the nearer sphere must not hide
            // the farther one.
            Sphere("other layer", new Vector3(0, 0, -3), layer: 5);
            Sphere("far", new Vector3(0, 0, 5));
        },
        ["uniform scale grows the sphere"] = () =>
            Sphere("scaled", Vector3.Zero).Transform.LocalScale = new Vector3(4),
        ["non-uniform scale stretches the sphere along the ray"] = () =>
            Sphere("stretched", Vector3.Zero).Transform.LocalScale = new Vector3(1, 1, 6),
        ["long box end-on"] = () => Box("box", Vector3.Zero, new Vector3(1, 1, 4)),
        ["long box turned a quarter about Y"] = () =>
            Box("box", Vector3.Zero, new Vector3(1, 1, 4)).Transform.LocalEulerAngles = new Vector3(0, 90, 0),
        ["box offset from its centre"] = () =>
            Box("box", Vector3.Zero, Vector3.One).GetComponent<HitBox>()!.Center = new Vector3(0, 0, 2),
        ["child box under a moved and scaled parent"] = () =>
        {
            // The parent's scale doubles the unit box, giving it a half depth of 1 around z = 2.
            // The front face is therefore at z = 1, 11 units from the origin.
            var parent = new SceneObject("parent");
            parent.Transform.LocalPosition = new Vector3(0, 0, 2);
            parent.Transform.LocalScale = new Vector3(2);
            Box("child", Vector3.Zero, Vector3.One, parent);
        },
        ["inactive object and disabled shape are skipped"] = () =>
        {
            // Three decoys stand nearer than "far": one switched off itself, one with only its
            // shape disabled, and one switched off through its parent. Counting one of them would
            // give a shorter distance.
            Sphere("inactive", new Vector3(0, 0, -3)).SetActive(false);
            Sphere("disabled", new Vector3(0, 0, -2)).GetComponent<HitSphere>()!.Enabled = false;
            var parent = new SceneObject("off parent");
            Sphere("under inactive parent", new Vector3(0, 0, -1), parent: parent);
            parent.SetActive(false);
            Sphere("far", new Vector3(0, 0, 5));
        },
        ["destroyed object is skipped"] = () =>
        {
            var doomed = Sphere("doomed", new Vector3(0, 0, -3));
            Sphere("far", new Vector3(0, 0, 5));
            doomed.Destroy();
        },
        ["ray passes beside sphere and box"] = () =>
        {
            // Both are near misses: the sphere of radius 0.5 stays 0.1 clear of the ray in x, and
            // the box of half height 0.5 stays 0.01 clear in y.
            Sphere("beside", new Vector3(0.6f, 0, 0));
            Box("beside box", new Vector3(0, 0.51f, 3), Vector3.One);
        },
        ["ray starts inside a sphere"] = () =>
        {
            // The ray begins inside this sphere, which is then not reported at all, neither at
            // distance 0 nor at its far side.
            Sphere("around origin", ORIGIN, radius: 2);
            Sphere("far", new Vector3(0, 0, 5));
        },
        ["shape behind the origin"] = () => Sphere("behind", new Vector3(0, 0, -20)),
        ["beyond the distance limit"] = () => Sphere("far", new Vector3(0, 0, 200)),
    };

    /// <summary>
    /// Distance is 10 plus the z of the front surface. The near sphere gives 10 - 3 - 0.5 = 6.5.
    /// Scaling by 4 makes the radius 2, hence 8, and stretching z by 6 makes the half-axis 3, hence
    /// 7. The long box has a half depth of 2 end-on, hence 8, and of 0.5 when turned, hence 9.5.
    /// The offset box starts at z = 1.5, hence 11.5. Rows with a null name expect no hit, and their
    /// distance is not read.
    /// </summary>
    [Theory]
    [InlineData("nearest of three, added far to near", "near", 6.5f)]
    [InlineData("nearer shape outside the mask", "far", 14.5f)]
    [InlineData("uniform scale grows the sphere", "scaled", 8f)]
    [InlineData("non-uniform scale stretches the sphere along the ray", "stretched", 7f)]
    [InlineData("long box end-on", "box", 8f)]
    [InlineData("long box turned a quarter about Y", "box", 9.5f)]
    [InlineData("box offset from its centre", "box", 11.5f)]
    [InlineData("child box under a moved and scaled parent", "child", 11f)]
    [InlineData("inactive object and disabled shape are skipped", "far", 14.5f)]
    [InlineData("destroyed object is skipped", "far", 14.5f)]
    [InlineData("ray passes beside sphere and box", null, 0f)]
    [InlineData("ray starts inside a sphere", "far", 14.5f)]
    [InlineData("shape behind the origin", null, 0f)]
    [InlineData("beyond the distance limit", null, 0f)]
    public void The_nearest_hit_on_the_masked_layers_is_reported(string scene, string? expected, float distance)
    {
        Scenes[scene]();
        host.RunFrame();
        var found = RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.MaskOf(TOY_LAYER), out var hit);
        Assert.Equal(expected, found ? hit.Shape.Object.Name : null);
        if (!found)
            return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(ORIGIN + Vector3.UnitZ * distance, hit.Point) < 1e-3f, $"{hit.Point}");
    }

    [Fact]
    public void A_slanted_unnormalised_direction_reports_world_distance_and_point()
    {
        // The centre is 5 units away and the radius is 1, so the hit lies at distance 4, at (3, 4,
        // 0) / 5 * 4 = (2.4, 3.2, 0). The direction has length 35, which must not scale the
        // reported distance.
        Sphere("target", new Vector3(3, 4, 0), radius: 1);
        Assert.True(RayCast.TryNearest(Vector3.Zero, new Vector3(3, 4, 0) * 7, float.PositiveInfinity, RayCast.ALL_LAYERS, out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(2.4f, 3.2f, 0), hit.Point) < 1e-3f, $"{hit.Point}");
        // A zero direction has no line to follow and reports no hit.
        Assert.False(RayCast.TryNearest(Vector3.Zero, Vector3.Zero, float.PositiveInfinity, RayCast.ALL_LAYERS, out _));
    }

    [Fact]
    public void Shapes_follow_their_object_after_it_moves_and_after_it_is_enabled_again()
    {
        var moving = Sphere("moving", new Vector3(5, 0, 0));
        // At x = 5 the sphere is off the ray, and this first cast happens before the move, so a
        // position remembered from it would make the next cast fail.
        Assert.False(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out _));
        moving.Transform.LocalPosition = Vector3.Zero;
        Assert.True(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out _));
        moving.SetActive(false);
        Assert.False(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out _));
        moving.SetActive(true);
        Assert.True(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out var hit));
        Assert.Same(moving, hit.Shape.Object);
    }

    public static TheoryData<string> ParentChanges => new() { "moved away", "turned away", "scaled to nothing" };

    /// <summary>Colliders keep their world-to-local matrix between casts; a change anywhere up the chain must renew it.</summary>
    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void A_cached_collider_follows_a_change_of_its_parent_between_casts(string change)
    {
        // The holder at x = -2 and the child at local x = 2 cancel out, putting the sphere on the
        // ray at world x = 0.
        var holder = new SceneObject("holder");
        // Off the ray's axis, so turning the holder a quarter about Y swings the sphere off the ray.
        holder.Transform.LocalPosition = new Vector3(-2, 0, 0);
        Sphere("child", new Vector3(2, 0, 0), parent: holder);
        // This cast is needed even apart from its result: it makes the collider build the matrix
        // that the later change must invalidate.
        Assert.True(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out var before));
        Assert.Equal(9.5f, before.Distance, 3);
        switch (change)
        {
            case "moved away":
                // The child now sits at x = 3 + 2 = 5, clear of the ray.
                holder.Transform.LocalPosition = new Vector3(3, 0, 0);
                break;
            case "turned away":
                // The turn swings the child's offset from the x axis onto the z axis, leaving it
                // at world x = -2.
                holder.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
                break;
            default:
                // A zero scale flattens the sphere to a point and leaves a matrix that cannot be
                // inverted; the cast must answer with no hit.
                holder.Transform.LocalScale = Vector3.Zero;
                break;
        }
        Assert.False(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out _));
        // Position, rotation and scale are all set, so the final check starts from the same state
        // whichever case ran.
        holder.Transform.LocalPosition = new Vector3(-2, 0, 0);
        holder.Transform.LocalEulerAngles = Vector3.Zero;
        holder.Transform.LocalScale = new Vector3(1, 1, 2);
        // Back in place and stretched along the ray: the sphere is now an ellipsoid reached a half unit sooner.
        Assert.True(RayCast.TryNearest(ORIGIN, Vector3.UnitZ, 100f, RayCast.ALL_LAYERS, out var after));
        // The z half-axis is 0.5 * 2 = 1, so the hit is at 10 - 1 = 9.
        Assert.Equal(9f, after.Distance, 3);
    }
}
