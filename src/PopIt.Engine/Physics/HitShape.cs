using System.Numerics;
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Physics;

/// <summary>
/// A volume that ray casts can hit, placed in its object's local space (so it follows the object's
/// position, rotation and scale, non-uniform scale included). Only shapes on active objects and
/// enabled take part; a ray that starts inside a shape does not hit that shape.
/// </summary>
public abstract class HitShape : TrackedComponent<HitShape>
{
    private Matrix4x4 toLocal;
    private bool invertible;
    private int toLocalVersion = -1;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>
    /// Where a local-space ray (origin <paramref name="origin"/>, direction <paramref name="direction"/>,
    /// not normalised) first enters the shape, as a multiple of <paramref name="direction"/>.
    /// </summary>
    internal abstract bool TryEnter(Vector3 origin, Vector3 direction, out float along);

    /// <summary>
    /// The world-to-local matrix, inverted only when the transform's world matrix changed since the
    /// last cast: a still toy costs no inversions per ray. False for a degenerate (zero-scale) transform.
    /// </summary>
    internal bool TryWorldToLocal(out Matrix4x4 matrix)
    {
        var transform = Transform;
        var world = transform.WorldMatrix;
        if (transform.WorldVersion != toLocalVersion)
        {
            invertible = Matrix4x4.Invert(world, out toLocal);
            toLocalVersion = transform.WorldVersion;
        }
        matrix = toLocal;
        return invertible;
    }
}
