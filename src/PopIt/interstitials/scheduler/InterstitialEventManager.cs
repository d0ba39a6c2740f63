namespace GameDev.InterstitialManager;

/// <summary>
/// Notifications through which marks, buttons, windows and the scheduler reach each other without
/// holding references. Raising one with no handlers does nothing.
/// </summary>
public static class InterstitialEventManager
{
    /// <summary>A trigger asks for an interstitial; shown only once the cooldown has run out.</summary>
    public static event Action? onShowInterstitial;

    /// <summary>Asks for an interstitial regardless of the cooldown.</summary>
    public static event Action? onTestShowInterstitial;

    /// <summary>Sends the current cycle back to its first entry.</summary>
    public static event Action? onResetCycle;

    /// <summary>Asks for a window to be opened (true) or closed (false).</summary>
    public static event Action<InterstitialWindow, bool>? onActivateInterstitialWindow;

    public static void ShowInterstitial() => onShowInterstitial?.Invoke();

    public static void ShowTestInterstitial() => onTestShowInterstitial?.Invoke();

    public static void ResetCycle() => onResetCycle?.Invoke();

    public static void ActivateInterstitialWindow(InterstitialWindow interstitialObject, bool status) =>
        onActivateInterstitialWindow?.Invoke(interstitialObject, status);

    internal static void Reset()
    {
        onShowInterstitial = null;
        onTestShowInterstitial = null;
        onResetCycle = null;
        onActivateInterstitialWindow = null;
    }
}
