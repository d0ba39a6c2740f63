using System.Numerics;

namespace PopIt.Engine.Physics;

/// <summary>A sphere that ray casts can hit: <see cref="HitShape.Center"/> and <see cref="Radius"/> in local space.</summary>
public sealed class HitSphere : HitShape
{
    public float Radius { get; set; } = 0.5f;

    internal override bool TryEnter(Vector3 origin, Vector3 direction, out float along)
    {
        along = 0;
        var offset = origin - Center;
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(offset, direction);
        var c = Vector3.Dot(offset, offset) - Radius * Radius;
        // Starting inside, or outside and heading away, is no hit.
        if (c < 0 || b > 0)
            return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0)
            return false;
        along = (-b - MathF.Sqrt(discriminant)) / a;
        return true;
    }
}
