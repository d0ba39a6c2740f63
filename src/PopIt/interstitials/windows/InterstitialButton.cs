/*
 * A click with no window set does nothing; otherwise an enabled InterstitialWindowController
 * receives the request, and ignores an opening one while a window is shown.
 */
using GameDev.UserInterfaceManager;

namespace GameDev.InterstitialManager;

/// <summary>Opens or closes an interstitial window through the activation notification.</summary>
public sealed class InterstitialButton : AbstractButtonView
{
    public InterstitialWindow? interstitialWindow;

    /// <summary>
    /// Left unset, this is Open, the enum's zero value.
    /// </summary>
    public InterstitialAction interstitialAction;

    public override void OnButtonClicked()
    {
        if (interstitialWindow != null)
            InterstitialEventManager.ActivateInterstitialWindow(interstitialWindow, interstitialAction == InterstitialAction.Open);
    }
}
