using GameDev.InterstitialManager;
using PopIt.Engine.Scenes;

/// <summary>
/// A place whose subclass decides what opens it. The window is resolved against the configuration
/// when the place starts; opening bypasses the scheduler, the cooldown and the done flag.
/// </summary>
public abstract class AbstractInterstitialPlace : Component
{
    public string interstitialPlaceId = "";

    public InterstitialWindow? interstitialWindow;

    protected override void OnStarted() =>
        interstitialWindow = InterstitialPlaces.Resolve(interstitialPlaceId, interstitialWindow);

    public virtual void OnButtonClicked() => interstitialWindow?.ActivateInterstitialWindow(true);
}
