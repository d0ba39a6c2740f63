using GameDev.InterstitialManager;

/// <summary>A cycle source set up by hand on the scene object, for builds that ignore the configuration.</summary>
public sealed class LocalInterstitialCyclesManager : AbstractInterstitialCyclesManager
{
    public List<StartInterstitialData> startInterstitialData = new();

    public List<InterstitialCyclesData> interstitialCyclesData = new();

    public override List<InterstitialCyclesData> GetInterstitialCycles() => interstitialCyclesData;

    public override List<StartInterstitialData> GetStartInterstitialDatas() => startInterstitialData;
}
