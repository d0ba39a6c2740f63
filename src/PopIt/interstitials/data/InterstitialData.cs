namespace GameDev.InterstitialManager;

/// <summary>
/// One interstitial of a cycle: the configuration's id, the cooldown that starts when it is done,
/// and the window it shows. Shared by reference, so an interval read from the configuration is
/// seen by every holder for the rest of the process.
/// </summary>
public sealed class InterstitialData
{
    public const int DEFAULT_INTERVAL = 60;

    public string id = "";

    /// <summary>Seconds of cooldown started when this interstitial is done.</summary>
    public int interval = DEFAULT_INTERVAL;

    public InterstitialWindow? interstitialWindow;

    public string Id => id;

    public int Interval
    {
        get => interval;
        set => interval = value;
    }

    /// <summary>Starts the global interstitial cooldown with this interstitial's interval.</summary>
    public void AddTime() => InterstitialTimerManager.AddTime(interval);

    public override string ToString() => id;
}
