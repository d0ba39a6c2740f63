namespace QuorNetworkReachability;

/// <summary>The connectivity plug-in's calls, one per native method, as every platform bridge offers them.</summary>
public interface INativeBridge
{
    void Activate(string objectName, string handlerMethodName);

    void CheckInternetAccess();

    void CheckInternetAccess(string url);

    void StartInternetChecking(string url, int timeInterval);

    void StopInternetChecking();
}
