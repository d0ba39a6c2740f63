using CustomCode;

namespace QuorNetworkReachability;

/// <summary>The connectivity calls of the logging-only bridges: the Java bridge's texts, nothing reached.</summary>
public abstract class LoggingBridge : LoggingBridgeBase, INativeBridge
{
    public void Activate(string objectName, string handlerMethodName) => Say(BridgeLines.Activate(objectName, handlerMethodName));

    /// <summary>Without a native default address the plain check is the address form with an empty address.</summary>
    public virtual void CheckInternetAccess() => CheckInternetAccess("");

    public void CheckInternetAccess(string url) => Say(ConnectivityLines.Check(url));

    public void StartInternetChecking(string url, int timeInterval) => Say(ConnectivityLines.Start(url, timeInterval));

    public void StopInternetChecking() => Say(ConnectivityLines.STOP);
}
