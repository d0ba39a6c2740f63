namespace GameDev.InterstitialManager;

/// <summary>One configured start interstitial: what the first trigger of a launch shows, if anything.</summary>
public sealed class StartInterstitialData
{
    public int NumberOfVersion;

    public InterstitialData? interstitialData;
}
