namespace GameDev.InterstitialManager;

/// <summary>The single interstitial cooldown of the process, started by a window when it is done.</summary>
public static class InterstitialTimerManager
{
    private static TimerManager? coolDown;

    /// <summary>Made on first use, so it starts out over on the running clock.</summary>
    public static TimerManager currentInterstitialCoolDown => coolDown ??= new TimerManager();

    public static bool TimeIsOver => currentInterstitialCoolDown.TimeIsOver;

    /// <summary>Ends the cooldown <paramref name="time"/> seconds from now, replacing any earlier end; zero or less changes nothing.</summary>
    public static void AddTime(int time)
    {
        if (time > 0)
            currentInterstitialCoolDown.AddTime(time);
    }

    internal static void Reset() => coolDown = null;
}
