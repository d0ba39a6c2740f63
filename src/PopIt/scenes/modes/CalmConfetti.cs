/*
 * Swaps four confetti settings between calm constants and the values found at start. OnStarted
 * finds the burst, records its settings, then subscribes and applies once; later changes of the
 * setting run Apply again.
 */
using PopIt.Content;
using PopIt.Engine.Particles;
using PopIt.Engine.Scenes;
using PopIt.Game.Settings;

namespace PopIt.Scenes;

/// <summary>
/// With "reduce motion" on, the completion confetti is a short, slow, barely spinning sprinkle of
/// a third of the pieces; off, it is the burst as built.
/// </summary>
public sealed class CalmConfetti : Component
{
    public const float CALM_SHARE = 1f / 3f;
    public static readonly FloatRange CALM_LIFETIME = new(0.7f, 1.1f);
    public static readonly FloatRange CALM_SPEED = new(4f, 8f);
    public static readonly FloatRange CALM_SPIN = new(-60f, 60f);

    private ConfettiBurst? burst;
    private ParticleSystem? particles;
    /// <summary>
    /// Captured before the first Apply, because afterwards the live objects may already hold calm
    /// values.
    /// </summary>
    private (int PerSource, FloatRange Lifetime, FloatRange Speed, FloatRange Spin) full;

    protected override void OnStarted()
    {
        burst = World.FindFirst<ConfettiBurst>(includeInactive: true);
        particles = burst?.Object.GetComponent<ParticleSystem>();
        if (burst == null || particles == null)
            return;
        full = (burst.PerSource, particles.Lifetime, particles.Speed, particles.AngularSpeed);
        ReduceMotion.Changed += Apply;
        Apply();
    }

    /// <summary>
    /// The event is static and would keep a destroyed component reachable; removing a handler that
    /// was never added does nothing.
    /// </summary>
    protected override void OnDestroyed() => ReduceMotion.Changed -= Apply;

    private void Apply()
    {
        if (burst == null || particles == null)
            return;
        var calm = ReduceMotion.IsOn;
        // The cast drops the fraction: 100 pieces become 33, while 2 would become 0 and is raised
        // to 1.
        burst.PerSource = calm ? Math.Max(1, (int)(full.PerSource * CALM_SHARE)) : full.PerSource;
        particles.Lifetime = calm ? CALM_LIFETIME : full.Lifetime;
        particles.Speed = calm ? CALM_SPEED : full.Speed;
        particles.AngularSpeed = calm ? CALM_SPIN : full.Spin;
    }
}
