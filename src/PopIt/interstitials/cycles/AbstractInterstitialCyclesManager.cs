using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;

/// <summary>
/// Where the scheduler on the same object gets its cycles and start interstitials. The scheduler
/// asks once and picks entries by position: entry k serves the launches whose session number s
/// gives (s - 1) mod the list's length = k.
/// </summary>
public abstract class AbstractInterstitialCyclesManager : Component
{
    public abstract List<InterstitialCyclesData> GetInterstitialCycles();

    public abstract List<StartInterstitialData> GetStartInterstitialDatas();
}
