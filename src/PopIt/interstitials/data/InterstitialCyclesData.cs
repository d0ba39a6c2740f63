namespace GameDev.InterstitialManager;

/// <summary>One configured cycle: the interstitials a launch walks through, in showing order.</summary>
public sealed class InterstitialCyclesData
{
    public int NumberOfVersion;

    public List<InterstitialData> interstitialData = new();
}
