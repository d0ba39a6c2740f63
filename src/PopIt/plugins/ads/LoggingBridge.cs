using CustomCode;

namespace QuorManager;

/// <summary>The ad calls of the logging-only bridges: the Java bridge's texts; checks answer false, the status "".</summary>
public abstract class LoggingBridge : LoggingBridgeBase, INativeBridge
{
    public void Activate(string objectName, string handlerMethodName) =>
        Say("Activate: " + objectName + "; Handler Method Name: " + handlerMethodName);

    public void PresentStandardBannerWithParameters(string bannerParameters) =>
        Say("To present standard banner with parameters: " + bannerParameters);

    public bool IsContentReadyForEventWithName(string eventName, string eventParameters)
    {
        Say("Content ready for event with name: " + eventName + "; parameters: " + eventParameters);
        return false;
    }

    public void DismissStandardBanner() => Say("Dismiss standard banner");

    public bool IsRewardedVideoReadyToShow()
    {
        Say("Rewarded video ready to show: " + false);
        return false;
    }

    public void SetAdStatus(string activityValue) => Say("Set ad status: " + activityValue);

    public string GetAdStatus()
    {
        Say("Get ad status");
        return "";
    }

    public virtual void CloseInternalContent() => Say("Closing internal content");
}
