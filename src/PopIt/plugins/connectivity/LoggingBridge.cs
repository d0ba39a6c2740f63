using CustomCode;

namespace QuorNetworkReachability;

/// <summary>The connectivity calls of the logging-only bridges: the Java bridge's texts, nothing reached.</summary>
public abstract class LoggingBridge : LoggingBridgeBase, INativeBridge
{
    public void Activate(string objectName, string handlerMethodName) =>
        Say("Activate: " + objectName + "; Handler Method Name: " + handlerMethodName);

    /// <summary>Without a native default address the plain check is the address form with an empty address.</summary>
    public virtual void CheckInternetAccess() => CheckInternetAccess("");

    public void CheckInternetAccess(string url) => Say("Internet access check: " + url);

    public void StartInternetChecking(string url, int timeInterval) =>
        Say("Start periodic checking Internet access using a specific link: " + url + " at intervals: " + timeInterval);

    public void StopInternetChecking() => Say("Stop periodically checking Internet access");
}
