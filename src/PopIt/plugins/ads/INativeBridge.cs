namespace QuorManager;

/// <summary>The ad plug-in's calls, one per native method, as every platform bridge offers them.</summary>
public interface INativeBridge
{
    void Activate(string objectName, string handlerMethodName);

    void PresentStandardBannerWithParameters(string bannerParameters);

    bool IsContentReadyForEventWithName(string eventName, string eventParameters);

    void DismissStandardBanner();

    bool IsRewardedVideoReadyToShow();

    void SetAdStatus(string activityValue);

    string GetAdStatus();

    void CloseInternalContent();
}
