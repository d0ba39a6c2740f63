using AnalyticsManager;
using GameDev.InterstitialManager;
using PopIt.Engine.Audio;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using QuorManager;

/// <summary>
/// The content of an interstitial window that shows a fullscreen ad. When the window opens it asks
/// the ad SDK for content under <see cref="videoBannerKey"/>; the game's audio is paused while the
/// content is on screen, and when it is gone the window closes and the cooldown starts. Without
/// ready content the window closes again a moment later and leaves the cooldown alone, so the next
/// trigger can try again.
/// </summary>
public class ExampleAdsWindow : Component
{
    public const float CLOSE_WITHOUT_CONTENT_SECONDS = 0.1f;

    /// <summary>The window's own close button; wired by the window, not by this component.</summary>
    public UiButton? closeButton;

    /// <summary>Hidden whenever the window starts showing.</summary>
    public SceneObject? simulationWindow;

    /// <summary>The interstitial whose window holds this component.</summary>
    public InterstitialData? interstitialData;

    /// <summary>Event name under which fullscreen content is requested.</summary>
    public string videoBannerKey = "present_video_banner";

    protected override void OnEnabled()
    {
        Manager.FullscreenContentWillAppear += OnShow;
        Manager.FullscreenContentDidDisappear += OnClose;
        simulationWindow?.SetActive(false);
        if (Manager.IsContentReadyForEventWithName(videoBannerKey, ""))
        {
            EventManager.LogEvent(videoBannerKey);
            return;
        }
        CallLater(nameof(CloseWithoutAddTime), CLOSE_WITHOUT_CONTENT_SECONDS);
    }

    protected override void OnDisabled() => StopListening();

    /// <summary>Content came up: the game goes quiet. The message data is not needed.</summary>
    public virtual void OnShow(string messageData) => AudioOutput.Paused = true;

    /// <summary>Content is gone: sound comes back and the window closes with its cooldown.</summary>
    public virtual void OnClose(string messageData)
    {
        Manager.FullscreenContentDidDisappear -= OnClose;
        AudioOutput.Paused = false;
        CloseWindow();
    }

    /// <summary>Closes this interstitial's window and starts the cooldown with its interval.</summary>
    public void CloseWindow()
    {
        if (interstitialData?.interstitialWindow == null)
            return;
        interstitialData.interstitialWindow.ActivateInterstitialWindow(false);
        interstitialData.AddTime();
    }

    public void CloseWithoutAddTime()
    {
        interstitialData?.interstitialWindow?.ActivateInterstitialWindow(false);
        StopListening();
    }

    private void StopListening()
    {
        Manager.FullscreenContentWillAppear -= OnShow;
        Manager.FullscreenContentDidDisappear -= OnClose;
    }
}
