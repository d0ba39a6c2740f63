using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;

namespace GameDev.InterstitialManager;

/// <summary>
/// Turns window-activation requests into visible interstitial windows: each window is built from its
/// template on first use under this object, kept hidden for reuse, and at most one is shown. A request
/// to open while a window is shown is lost, not queued. Independent of the scene's menu window manager.
/// </summary>
public sealed class InterstitialWindowController : Component
{
    public const string EMPTY_WINDOW = "Вызов пустого окна";

    /// <summary>A window this controller created, by the id of the <see cref="InterstitialWindow"/> it shows.</summary>
    public sealed record WindowPool(string Id, SceneObject interstitialWindow);

    /// <summary>Every created window, in creation order.</summary>
    public readonly List<WindowPool> interstitialWindowInPool = new();

    /// <summary>Created windows that are hidden and free for reuse.</summary>
    public readonly List<WindowPool> windowPool = new();

    public WindowPool? currentInterstitialWindow;

    protected override void OnEnabled() => InterstitialEventManager.onActivateInterstitialWindow += ActivateInterstitialWindow;

    protected override void OnDisabled() => InterstitialEventManager.onActivateInterstitialWindow -= ActivateInterstitialWindow;

    private void ActivateInterstitialWindow(InterstitialWindow? window, bool status)
    {
        if (!status)
            CloseWindow(window);
        else if (currentInterstitialWindow == null || currentInterstitialWindow.interstitialWindow.IsDestroyed)
            ShowWindow(window);
    }

    private void ShowWindow(InterstitialWindow? window)
    {
        if (window == null)
        {
            Log.Error(EMPTY_WINDOW);
            return;
        }
        if (windowPool.Any(entry => entry.Id == window.id))
        {
            var reused = interstitialWindowInPool.First(entry => entry.Id == window.id);
            currentInterstitialWindow = reused;
            reused.interstitialWindow.SetActive(true);
            windowPool.Remove(reused);
            return;
        }
        if (window.windowTemplate == null)
        {
            Log.Error(EMPTY_WINDOW);
            return;
        }
        var created = window.windowTemplate.InstantiateInactive(Object);
        created.Name = window.id;
        var entry = new WindowPool(window.id, created);
        currentInterstitialWindow = entry;
        created.SetActive(true);
        interstitialWindowInPool.Add(entry);
    }

    /// <summary>Hides the window being shown and frees the named window's entry, even when they differ.</summary>
    private void CloseWindow(InterstitialWindow? window)
    {
        var found = interstitialWindowInPool.FirstOrDefault(entry => entry.Id == window?.id);
        if (found == null || currentInterstitialWindow == null)
            return;
        currentInterstitialWindow.interstitialWindow.SetActive(false);
        currentInterstitialWindow = null;
        windowPool.Add(found);
    }
}
