/*
 * Turns the ad calls into log lines through Say and returns fixed answers without reaching a
 * native SDK. Because readiness is false here, Manager.ShowStandardBanner on such a bridge logs no
 * analytics event at once and waits for a content message instead.
 */
using CustomCode;

namespace QuorManager;

/// <summary>The ad calls of the logging-only bridges: the Java bridge's texts; checks answer false, the status "".</summary>
public abstract class LoggingBridge : LoggingBridgeBase, INativeBridge
{
    public void Activate(string objectName, string handlerMethodName) => Say(BridgeLines.Activate(objectName, handlerMethodName));

    public void PresentStandardBannerWithParameters(string bannerParameters) => Say(AdLines.PresentBanner(bannerParameters));

    public bool IsContentReadyForEventWithName(string eventName, string eventParameters)
    {
        Say(AdLines.ContentReady(eventName, eventParameters));
        return false;
    }

    public void DismissStandardBanner() => Say(AdLines.DISMISS_BANNER);

    public bool IsRewardedVideoReadyToShow()
    {
        Say(AdLines.RewardedVideoReady(false));
        return false;
    }

    public void SetAdStatus(string activityValue) => Say(AdLines.SetAdStatus(activityValue));

    public string GetAdStatus()
    {
        Say(AdLines.GET_AD_STATUS);
        // The same value AndroidBridge falls back to when its native call fails.
        return "";
    }

    /// <summary>
    /// Virtual because MacBridge writes this line under another prefix.
    /// </summary>
    public virtual void CloseInternalContent() => Say(AdLines.CLOSE_INTERNAL_CONTENT);
}
