using PopIt.Engine.Scenes;
using QuorManager;

namespace GameDev.InterstitialManager;

/// <summary>
/// Asks the ad network about the video content when the game starts and again each time fullscreen
/// content has gone, so the network loads the next ad well before the video window asks for it: a
/// video window that finds nothing ready only flashes up and goes.
/// </summary>
public sealed class AdPreload : Component
{
    public string videoBannerKey = "present_video_banner";

    protected override void OnStarted()
    {
        Manager.FullscreenContentDidDisappear += AskAgain;
        Ask();
    }

    protected override void OnDestroyed() => Manager.FullscreenContentDidDisappear -= AskAgain;

    private void AskAgain(string messageData) => Ask();

    private void Ask() => Manager.IsContentReadyForEventWithName(videoBannerKey, "");
}
