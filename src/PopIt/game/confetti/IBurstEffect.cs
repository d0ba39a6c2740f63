namespace PopIt.Game;

/// <summary>
/// An effect that plays once from the start when asked, such as a confetti burst. Merge point: the
/// particle system on the confetti object answers this (directly or through a thin component).
/// </summary>
public interface IBurstEffect
{
    void Play();
}
