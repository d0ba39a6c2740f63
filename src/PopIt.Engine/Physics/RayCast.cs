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
            // Intersect in the shape's local space: the parameter along the transformed direction is
            // the world distance, because the world direction has unit length.
            if (!shape.TryWorldToLocal(out var toLocal))
                continue;
            var localOrigin = Vector3.Transform(origin, toLocal);
            var localDirection = Vector3.TransformNormal(direction, toLocal);
            if (!shape.TryEnter(localOrigin, localDirection, out var distance) || distance > nearest)
                continue;
            if (found && distance == nearest)
                continue;
            found = true;
            nearest = distance;
            hit = new RayHit(origin + direction * distance, distance, shape);
        }
        return found;
    }
}
