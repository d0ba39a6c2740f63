using PopIt.Engine.Scenes;

/// <summary>
/// Brings the last toy back after a scene change. What it remembers lives for the process only:
/// nothing is stored, so a new launch starts with the menu.
/// </summary>
public sealed class MenuStateController : Component
{
    public static bool goToArFromGamePlay;

    public static string lastPopitName = "";

    public PopitDataContainer? popitContainer;

    public ViewPopitController? view;

    public Spawner? spawner;

    /// <summary>Remembers the current toy (if any) and whether the next scene start should bring it back.</summary>
    public void GoToAR(bool fromGameplay)
    {
        if (view?.Popit != null)
            lastPopitName = view.Popit.NameKey;
        goToArFromGamePlay = fromGameplay;
    }

    protected override void OnStarted()
    {
        view = World.FindFirst<ViewPopitController>();
        spawner = World.FindFirst<Spawner>();
        if (!goToArFromGamePlay || popitContainer == null || spawner == null)
            return;
        var entry = popitContainer.popits.Find(p => p.nameKey == lastPopitName);
        if (entry != null)
            spawner.SpawnPopit(entry.Load(null), entry.nameKey);
    }

    internal static void Reset()
    {
        goToArFromGamePlay = false;
        lastPopitName = "";
    }
}
