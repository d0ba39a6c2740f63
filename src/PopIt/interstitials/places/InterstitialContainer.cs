using PopIt.Engine.Scenes;

namespace GameDev.InterstitialManager;

/// <summary>
/// The registry that maps interstitial ids to their data, so a place can open the window the
/// configuration names. The first container of the process becomes <see cref="Instance"/> and
/// survives scene loads; later ones stay ordinary components.
/// </summary>
public sealed class InterstitialContainer : Component
{
    public static InterstitialContainer? Instance { get; private set; }

    public List<InterstitialData> interstitialDatas = new();

    /// <summary>The first interstitial with <paramref name="id"/>, or null.</summary>
    public InterstitialData? this[string id] => interstitialDatas.FirstOrDefault(data => data?.id == id);

    protected override void OnCreated()
    {
        if (Instance != null && Instance.IsAlive && !Instance.Object.IsDestroyed)
            return;
        Instance = this;
        Object.KeepAcrossLoads();
    }

    internal static void Reset() => Instance = null;
}
