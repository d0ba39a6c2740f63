/*
 * Builds small parent and child hierarchies and checks how a transform derives its world pose, how
 * euler angles convert to quaternions and back, and how changing a parent affects sibling order,
 * scene roots and active state. Expected poses are worked out by hand or taken from a second route
 * through the engine, such as the world matrix against the world rotation. Comparisons allow for
 * float rounding.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// No test reads this field. xUnit constructs the class anew for each test, so a new host
    /// exists before any scene object is created.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Compares by distance because the sine and cosine of 90° are not exact in floats, so strict
    /// equality would fail on correct poses.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_scale_rotation_and_translation_down_the_chain_and_follows_parent_changes()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Yaw 90° turns +X towards -Z; scale 2 doubles the offset.
        Near(new Vector3(10, 0, -2), child.Transform.Position);
        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 0, -2), child.Transform.Position);
        // The inverse undoes the yaw, (0, 0, -2) to (2, 0, 0), and then the scale, giving back the
        // local offset (1, 0, 0).
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
        child.Transform.Position = new Vector3(0, 4, 0);
        Near(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void World_rotation_applies_the_local_turn_before_the_parent_turn_like_the_world_matrix()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child", parent);
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var byRotation = Vector3.Transform(Vector3.UnitZ, child.Transform.Rotation);
        // The order shows in the result: the child's pitch puts +Z on the Y axis, which the
        // parent's yaw leaves alone. Yaw first would put it on the X axis instead.
        var byMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix);
        Near(byMatrix, byRotation);
        var wanted = EulerDegrees.ToQuaternion(new Vector3(0, 0, 45));
        child.Transform.Rotation = wanted;
        // The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, child.Transform.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, 5)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_survive_the_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        var q = EulerDegrees.ToQuaternion(new Vector3(x, y, z));
        t.LocalRotation = q;
        // Compares quaternions, not angles, since several triples name one turn: (0, 180, 0)
        // equals (180, 0, 180).
        var back = EulerDegrees.ToQuaternion(t.LocalEulerAngles);
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{t.LocalEulerAngles}");
    }

    [Fact]
    public void Reparenting_keeps_sibling_order_and_refuses_cycles()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(["b", "a"], root.Transform.Children.Select(c => c.Object.Name));
        // Root is already the parent of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
        a.Transform.SetParent(null);
        Assert.Contains(a, World.ActiveScene.Roots);
        Assert.Same(b, root.Find("b"));
    }

    [Fact]
    public void Moving_an_active_object_under_an_inactive_parent_disables_it()
    {
        var off = new SceneObject("off");
        off.SetActive(false);
        var moving = new SceneObject("moving");
        Assert.True(moving.ActiveInHierarchy);
        moving.Transform.SetParent(off.Transform);
        Assert.False(moving.ActiveInHierarchy);
        // The object's own flag was not touched by the move, so activating the parent is enough to
        // bring it back.
        off.SetActive(true);
        Assert.True(moving.ActiveInHierarchy);
    }
}
