using GameDev.UserInterfaceManager;

namespace GameDev.InterstitialManager;

/// <summary>
/// A button that opens one interstitial window directly, outside the scheduler and its cooldown. The
/// configuration may name another window for <see cref="interstitialPlaceId"/>; that is read once, when the button is created.
/// </summary>
public sealed class InterstitialPlaceButton : AbstractButtonView
{
    public string interstitialPlaceId = "";

    public InterstitialWindow? interstitialWindow;

    protected override void OnCreated()
    {
        base.OnCreated();
        interstitialWindow = InterstitialPlaces.Resolve(interstitialPlaceId, interstitialWindow);
    }

    public override void OnButtonClicked()
    {
        if (interstitialWindow != null)
            InterstitialEventManager.ActivateInterstitialWindow(interstitialWindow, true);
    }
}
