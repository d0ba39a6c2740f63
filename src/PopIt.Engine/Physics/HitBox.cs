using System.Numerics;

namespace PopIt.Engine.Physics;

/// <summary>A box that ray casts can hit: <see cref="HitShape.Center"/> and full edge lengths <see cref="Size"/> in local space.</summary>
public sealed class HitBox : HitShape
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool TryEnter(Vector3 origin, Vector3 direction, out float along)
    {
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (d == 0)
            {
                // Parallel to this pair of faces: inside the slab or never.
                if (o < min[axis] || o > max[axis])
                {
                    along = 0;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        along = enter;
        // enter < 0 means the ray starts inside the box.
        return enter <= exit && enter >= 0;
    }
}
