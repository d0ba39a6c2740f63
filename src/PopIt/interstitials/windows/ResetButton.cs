using GameDev.UserInterfaceManager;

namespace GameDev.InterstitialManager;

/// <summary>Sends the scheduler's cycle back to its first entry.</summary>
public sealed class ResetButton : AbstractButtonView
{
    public override void OnButtonClicked() => InterstitialEventManager.ResetCycle();
}
