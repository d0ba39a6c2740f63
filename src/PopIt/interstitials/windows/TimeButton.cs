using GameDev.UserInterfaceManager;

namespace GameDev.InterstitialManager;

/// <summary>Starts the interstitial cooldown with its interstitial's interval: the player is done with the window.</summary>
public sealed class TimeButton : AbstractButtonView
{
    public InterstitialData? interstitialData;

    public override void OnButtonClicked() => interstitialData?.AddTime();
}
