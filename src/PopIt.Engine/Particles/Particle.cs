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
    /// <summary>Height over width of the piece: 1 for a square, above 1 for a strip.</summary>
    public float Aspect;
    /// <summary>Degrees the piece has tumbled about its long axis: at 90 it shows its edge.</summary>
    public float Tumble;
    /// <summary>Share of its speed lost per second to the air: light pieces sink slower than heavy ones.</summary>
    public float Drag;
    public float TumbleVelocity;
    public Rgba StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
