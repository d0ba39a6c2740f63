using GameDev.UserInterfaceManager;

namespace GameDev.InterstitialManager;

/// <summary>The player rated the game: the cooldown starts and the window is done for good, which also closes it.</summary>
public sealed class RateButton : AbstractButtonView
{
    public InterstitialData? interstitialData;

    public override void OnButtonClicked()
    {
        if (interstitialData?.interstitialWindow == null)
            return;
        interstitialData.AddTime();
        interstitialData.interstitialWindow.IsDone = true;
    }
}
