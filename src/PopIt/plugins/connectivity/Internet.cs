/*
 * Passes connectivity requests to NativeBridge and turns the messages that come back into events.
 * Requests return nothing; an answer arrives as a named message at
 * onQuorNetworkReachabilityHandler, which raises the matching event. Requests, events and debug
 * flag are static, so they work without reference to a particular front instance. Reset clears the
 * subscribers and restores the flags and bridges.
 */
using CustomCode;
using QuorLogging;

namespace QuorNetworkReachability;

/// <summary>
/// Front of the native connectivity plug-in: asks the native side to check internet access once or
/// periodically, and turns its answers into three class-wide events, raised on the thread that
/// delivers the native message.
/// </summary>
public sealed class Internet : PluginFront<Internet>
{
    public const string OBJECT_NAME = "QuorNetworkReachability";
    /// <summary>
    /// On Android this name only appears in the log line; the Java side is given a
    /// JavaMessageHandler object instead.
    /// </summary>
    public const string HANDLER_NAME = "onInternetHandler";

    public static bool DebugMode;
    public static readonly QuorLogger quorLogger = QuorLogger.GetInstance("QuorNetworkReachability: ");

    /// <summary>
    /// Being static, the events keep their subscribers alive until they unsubscribe or Reset runs.
    /// </summary>
    public static event Action? ConnectionSucceeded;
    public static event Action<string>? ConnectionNotEstablished;
    public static event Action<string>? ConnectionStateChanged;

    static Internet() => DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;

    protected override string PluginObjectName => OBJECT_NAME;

    protected override void Activate(string objectName) => NativeBridge.Activate(objectName, HANDLER_NAME);

    public static void CheckInternetAccess() => NativeBridge.CheckInternetAccess();

    public static void CheckInternetAccess(string url) => NativeBridge.CheckInternetAccess(url);

    /// <summary>
    /// The link and the interval are forwarded without any check.
    /// </summary>
    public static void StartInternetChecking(string url, int timeInterval) => NativeBridge.StartInternetChecking(url, timeInterval);

    public static void StopInternetChecking() => NativeBridge.StopInternetChecking();

    /// <summary>Entry of every native message; names are matched exactly, others ignored.</summary>
    public static void onQuorNetworkReachabilityHandler(string eventName, string messageData)
    {
        // Matching is case-sensitive, so "ConnectionSucceeded" would raise nothing.
        switch (eventName)
        {
            case "connectionSucceeded":
                Note("Ready to connect event successfully processed");
                // This event has no argument, so any messageData is ignored. Subscribers run
                // synchronously, and an exception in one stops those after it and travels back to
                // the caller.
                ConnectionSucceeded?.Invoke();
                break;
            case "connectionNotEstablished":
                Note("Not ready to connect event successfully processed: " + messageData);
                // The native text is handed on unparsed.
                ConnectionNotEstablished?.Invoke(messageData);
                break;
            case "connectionStateChanged":
                Note("The state of the Internet connection has changed to: " + messageData);
                ConnectionStateChanged?.Invoke(messageData);
                break;
        }
    }

    /// <summary>
    /// Callers write the note before raising the event, so in debug mode the log shows the message
    /// even if a subscriber throws.
    /// </summary>
    private static void Note(string line)
    {
        if (DebugMode)
            quorLogger.Log(line);
    }

    internal static void Reset()
    {
        ResetFront();
        DebugMode = VornaResourcesManager.quorNetworkReachabilityEnableDebugMode;
        // Static events outlive the front, so without these three lines old subscribers would
        // still be called after a reset.
        ConnectionSucceeded = null;
        ConnectionNotEstablished = null;
        ConnectionStateChanged = null;
        AndroidBridge.Reset();
        iOSBridge.Reset();
        MacBridge.Reset();
        MockBridge.Reset();
        // The connectivity AndroidBridge keeps its Java handle in an instance field, so choosing a
        // new bridge is what drops it.
        NativeBridge.Reset();
    }
}
