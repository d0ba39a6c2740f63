using System.Numerics;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Particles;

/// <summary>One live particle, in world space. Age and lifetime are seconds of game time.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
    public Rgba StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
