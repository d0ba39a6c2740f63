using PopIt.Engine.Timing;

namespace GameDev.InterstitialManager;

/// <summary>
/// A cooldown on real time since start, so neither pausing nor the time scale stretches it. A new
/// one has already run out.
/// </summary>
public sealed class TimerManager
{
    /// <summary>Real time since start, in seconds, at which the cooldown ends.</summary>
    public float currentTime = Now;

    private static float Now => (float)Clock.RealSeconds;

    public bool TimeIsOver => RestOfTime <= 0;

    /// <summary>Seconds left; negative once over.</summary>
    public float RestOfTime => currentTime - Now;

    /// <summary>Ends the cooldown <paramref name="seconds"/> from now, whatever the value.</summary>
    public void AddTime(float seconds) => currentTime = Now + seconds;
}
