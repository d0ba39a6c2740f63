namespace PopIt.Game.Confetti;

/// <summary>
/// An effect that plays once from the start when asked, such as a confetti burst. The confetti
/// component asks for it on its own object, so the look of the burst (where particles leave from,
/// how many, which colours) stays with the scene content that sets the particle system up.
/// </summary>
public interface IBurstEffect
{
    void Play();
}
