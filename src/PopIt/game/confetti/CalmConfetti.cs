using PopIt.Engine.Particles;
using PopIt.Engine.Scenes;
using PopIt.Game.Settings;

namespace PopIt.Game.Confetti;

/// <summary>
/// With "reduce motion" on, the completion confetti is a short, slow, barely spinning sprinkle of
/// a third of the pieces; off, it is the burst as built. The calm speed is a share of the full
/// shot's, which the burst sizes to the view.
/// </summary>
public sealed class CalmConfetti : Component
{
    public const float CALM_SHARE = 1f / 3f;
    public static readonly FloatRange CALM_LIFETIME = new(0.7f, 1.1f);
    public static readonly FloatRange CALM_SPEED = new(0.25f, 0.4f);
    public static readonly FloatRange CALM_SPIN = new(-60f, 60f);

    private ConfettiBurst? burst;
    private ParticleSystem? particles;
    private (int PerCorner, int FromTop, FloatRange Lifetime, FloatRange Speed, FloatRange Spin) full;

    protected override void OnStarted()
    {
        burst = World.FindFirst<ConfettiBurst>(includeInactive: true);
        particles = burst?.Object.GetComponent<ParticleSystem>();
        if (burst == null || particles == null)
        {
            Partner.Missing(this, "a ConfettiBurst with its particle system in the scene", "reduce motion cannot calm the confetti");
            return;
        }
        full = (burst.PerCorner, burst.FromTop, particles.Lifetime, particles.Speed, particles.AngularSpeed);
        ReduceMotion.Changed += Apply;
        Apply();
    }

    protected override void OnDestroyed() => ReduceMotion.Changed -= Apply;

    private void Apply()
    {
        if (burst == null || particles == null)
            return;
        var calm = ReduceMotion.IsOn;
        burst.PerCorner = calm ? (int)(full.PerCorner * CALM_SHARE) : full.PerCorner;
        burst.FromTop = calm ? (int)(full.FromTop * CALM_SHARE) : full.FromTop;
        particles.Lifetime = calm ? CALM_LIFETIME : full.Lifetime;
        particles.Speed = calm ? CALM_SPEED : full.Speed;
        particles.AngularSpeed = calm ? CALM_SPIN : full.Spin;
    }
}
