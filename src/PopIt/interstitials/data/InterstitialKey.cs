namespace GameDev.InterstitialManager;

/// <summary>A trigger key of the mark table and whether it may ask for an interstitial.</summary>
public sealed class InterstitialKey
{
    public string key = "";

    public bool isShowing;

    public override string ToString() => key + (isShowing ? " (on)" : " (off)");
}
