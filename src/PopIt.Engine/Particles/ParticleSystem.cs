using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Particles;

/// <summary>
/// CPU particles drawn as camera-facing quads. <see cref="Emit"/> bursts particles from the object's
/// position in random directions within <see cref="Spread"/> degrees of <see cref="Direction"/>;
/// each frame they move under <see cref="Gravity"/>, spin, shrink or grow by
/// <see cref="EndSizeFactor"/> and fade from their start colour to <see cref="EndColor"/> over their
/// life, in game time (a paused game freezes them). Random picks come from the runtime's random
/// numbers, so a seeded run bursts the same way every time. Storage is fixed at
/// <see cref="Capacity"/>: emitting past it drops the newest particles, and a frame allocates nothing.
/// </summary>
public sealed class ParticleSystem : TrackedComponent<ParticleSystem>
{
    private Particle[] particles = new Particle[64];
    private int count;

    /// <summary>The most particles alive at once.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), "A particle system holds at least one particle.");
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    public FloatRange Lifetime { get; set; } = new(0.5f, 0.9f);

    public FloatRange Speed { get; set; } = new(1.5f, 3f);

    public FloatRange Size { get; set; } = new(0.08f, 0.16f);

    /// <summary>Degrees per second, either way.</summary>
    public FloatRange AngularSpeed { get; set; } = new(-360f, 360f);

    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles leave in; 180 is every direction.</summary>
    public float Spread { get; set; } = 60f;

    public Vector3 Gravity { get; set; } = new(0f, -6f, 0f);

    /// <summary>Colours new particles pick between.</summary>
    public IReadOnlyList<Rgba> StartColors { get; set; } = [Rgba.White];

    /// <summary>The colour particles fade towards at the end of their life (its alpha included).</summary>
    public Rgba EndColor { get; set; } = Rgba.Transparent;

    /// <summary>Size at death as a multiple of size at birth.</summary>
    public float EndSizeFactor { get; set; } = 0.3f;

    public int AliveCount => count;

    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, count);

    public Rgba ColorOf(in Particle particle) => Rgba.Lerp(particle.StartColor, EndColor, particle.Life);

    public float SizeOf(in Particle particle) => particle.StartSize * (1f + (EndSizeFactor - 1f) * particle.Life);

    /// <summary>Bursts <paramref name="amount"/> particles from the object's position.</summary>
    public void Emit(int amount) => EmitAt(Transform.Position, amount);

    public void EmitAt(Vector3 position, int amount)
    {
        var random = Runtime.Current.Random;
        var axis = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = new Particle
            {
                Position = position,
                Velocity = PickDirection(random, axis) * Speed.Pick(random),
                Lifetime = Math.Max(1e-3f, Lifetime.Pick(random)),
                StartSize = Size.Pick(random),
                Rotation = 360f * random.NextSingle(),
                AngularVelocity = AngularSpeed.Pick(random),
                StartColor = StartColors.Count == 0 ? Rgba.White : StartColors[random.Next(StartColors.Count)],
            };
        }
    }

    public void Clear() => count = 0;

    protected internal override void OnUpdate() => Simulate(Clock.Delta);

    /// <summary>Advances every particle by <paramref name="seconds"/> and removes those past their lifetime.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
            return;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * seconds;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
            i++;
        }
    }

    private Vector3 PickDirection(Random random, Vector3 axis)
    {
        // Uniform over the spherical cap: cos(theta) uniform between cos(spread) and 1.
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        var cosTheta = 1f - random.NextSingle() * (1f - cosMax);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = 2f * MathF.PI * random.NextSingle();
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }
}
