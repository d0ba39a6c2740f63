using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Particles;

/// <summary>
/// CPU particles drawn as camera-facing quads. <see cref="Emit"/> bursts particles from the object's
/// position in random directions within <see cref="Spread"/> degrees of <see cref="Direction"/>;
/// each frame they move under <see cref="Gravity"/>, slowed by air <see cref="Drag"/>, spin in the
/// screen's plane and tumble about their long axis (pieces of paper), shrink or grow by
/// <see cref="EndSizeFactor"/> and fade from their start colour to <see cref="EndColor"/> over their
/// life, in game time (a paused game freezes them). With <see cref="DrawnInInterface"/> the 3D pass
/// leaves the system to the interface layer that shows it among the interface's own drawing. Random picks come from the runtime's random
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

    /// <summary>
    /// Share of its speed a particle loses per second to the air (0: none), picked per particle, so
    /// pieces drift down slowly, each at its own pace.
    /// </summary>
    public FloatRange Drag { get; set; } = 0f;

    /// <summary>Height over width of new particles: 1 for squares, above 1 for strips.</summary>
    public FloatRange Aspect { get; set; } = 1f;

    /// <summary>Degrees per second a piece tumbles about its long axis, either way; 0 keeps it flat to the camera.</summary>
    public FloatRange TumbleSpeed { get; set; } = 0f;

    /// <summary>Pieces of paper: solid, their face catching the light as they tumble, instead of soft round dots.</summary>
    public bool Paper { get; set; }

    /// <summary>Drawn by an interface layer instead of the 3D pass, so it shows over chosen parts of the interface.</summary>
    public bool DrawnInInterface { get; set; }

    /// <summary>Colours new particles pick between.</summary>
    public IReadOnlyList<Rgba> StartColors { get; set; } = [Rgba.White];

    /// <summary>The colour particles fade towards at the end of their life (its alpha included).</summary>
    public Rgba EndColor { get; set; } = Rgba.Transparent;

    /// <summary>Size at death as a multiple of size at birth.</summary>
    public float EndSizeFactor { get; set; } = 0.3f;

    public int AliveCount => count;

    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, count);

    /// <summary>Share of its life a particle keeps its start colour before it starts fading towards <see cref="EndColor"/>.</summary>
    public float FadeStart { get; set; }

    public Rgba ColorOf(in Particle particle) =>
        Rgba.Lerp(particle.StartColor, EndColor, MathF.Max(0f, (particle.Life - FadeStart) / MathF.Max(1e-3f, 1f - FadeStart)));

    public float SizeOf(in Particle particle) => particle.StartSize * (1f + (EndSizeFactor - 1f) * particle.Life);

    /// <summary>Bursts <paramref name="amount"/> particles from the object's position.</summary>
    public void Emit(int amount) => EmitAt(Transform.Position, amount);

    public void EmitAt(Vector3 position, int amount) => EmitAt(position, amount, Direction, Spread, 1f);

    /// <summary>
    /// Bursts <paramref name="amount"/> particles from <paramref name="position"/> within
    /// <paramref name="spread"/> degrees of <paramref name="direction"/>, at <see cref="Speed"/> times
    /// <paramref name="speedScale"/>: one system can shoot from several places in several ways.
    /// </summary>
    public void EmitAt(Vector3 position, int amount, Vector3 direction, float spread, float speedScale)
    {
        var random = Runtime.Current.Random;
        var axis = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = new Particle
            {
                Position = position,
                Velocity = PickDirection(random, axis, spread) * Speed.Pick(random) * speedScale,
                Lifetime = Math.Max(1e-3f, Lifetime.Pick(random)),
                StartSize = Size.Pick(random),
                Rotation = 360f * random.NextSingle(),
                AngularVelocity = AngularSpeed.Pick(random),
                Aspect = Aspect.Pick(random),
                Drag = Drag.Pick(random),
                Tumble = 360f * random.NextSingle(),
                TumbleVelocity = TumbleSpeed.Pick(random) * (random.Next(2) == 0 ? -1f : 1f),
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
            if (p.Drag > 0f)
                p.Velocity *= MathF.Exp(-p.Drag * seconds);
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
            p.Tumble += p.TumbleVelocity * seconds;
            i++;
        }
    }

    private static Vector3 PickDirection(Random random, Vector3 axis, float spread)
    {
        // Uniform over the spherical cap: cos(theta) uniform between cos(spread) and 1.
        var cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        var cosTheta = 1f - random.NextSingle() * (1f - cosMax);
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = 2f * MathF.PI * random.NextSingle();
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }
}
