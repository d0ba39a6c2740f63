using System.Numerics;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Physics;

/// <summary>Ray casts against the current runtime's enabled shapes on active objects.</summary>
public static class RayCast
{
    /// <summary>Every layer.</summary>
    public const int ALL_LAYERS = ~0;

    /// <summary>The mask that lets rays hit only <paramref name="layer"/>.</summary>
    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>
    /// The nearest shape whose object's layer is in <paramref name="layerMask"/> that the ray enters
    /// within <paramref name="maxDistance"/> (use <see cref="float.PositiveInfinity"/> for no limit).
    /// A zero direction hits nothing.
    /// </summary>
    public static bool TryNearest(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (direction.LengthSquared() == 0 || float.IsNaN(direction.X + direction.Y + direction.Z))
            return false;
        direction = Vector3.Normalize(direction);
        var found = false;
        var nearest = maxDistance;
        var shapes = EnabledSet<HitShape>.Current.Items;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.IsActiveAndEnabled || (layerMask & (1 << shape.Object.Layer)) == 0)
                continue;
            if (!EntersUnit(shape, origin, direction, out var distance) || distance > nearest)
                continue;
            if (found && distance == nearest)
                continue;
            found = true;
            nearest = distance;
            hit = new RayHit(origin + direction * distance, distance, shape);
        }
        return found;
    }

    /// <summary>
    /// Whether the ray enters <paramref name="shape"/>, switched off or not: for asking what a shape
    /// taken out of the casts would have caught. A zero direction enters nothing.
    /// </summary>
    public static bool Enters(HitShape shape, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0;
        if (direction.LengthSquared() == 0 || float.IsNaN(direction.X + direction.Y + direction.Z))
            return false;
        return EntersUnit(shape, origin, Vector3.Normalize(direction), out distance);
    }

    /// <summary>
    /// Intersects in the shape's local space: the parameter along the transformed direction is the
    /// world distance, because the world direction has unit length.
    /// </summary>
    private static bool EntersUnit(HitShape shape, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0;
        if (!shape.TryWorldToLocal(out var toLocal))
            return false;
        return shape.TryEnter(Vector3.Transform(origin, toLocal), Vector3.TransformNormal(direction, toLocal), out distance);
    }
}
