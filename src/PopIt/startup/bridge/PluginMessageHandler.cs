using PopIt.Engine.Java;
using QuorLogging;

namespace CustomCode;

/// <summary>
/// The listener proxy a Java bridge hands to its native class. The native side calls
/// <see cref="onMessage"/> on a thread of its choosing; the proxy runs the front's handler on that
/// thread, then writes the message line when its bridge's debug flag is on.
/// </summary>
public abstract class PluginMessageHandler : JavaInterfaceProxy
{
    private readonly Action<string, string> frontHandler;
    private readonly Func<bool> debugMode;
    private readonly QuorLogger logger;
    private readonly string logPrefix;

    protected PluginMessageHandler(string interfaceName, Action<string, string> frontHandler, Func<bool> debugMode,
        QuorLogger logger, string logPrefix)
        : base(interfaceName)
    {
        this.frontHandler = frontHandler;
        this.debugMode = debugMode;
        this.logger = logger;
        this.logPrefix = logPrefix;
    }

    public void onMessage(string messageName, string messageData) =>
        PluginMessages.Deliver(frontHandler, messageName, messageData, debugMode(), logger.Log, logPrefix);
}

/// <summary>Delivery of one native message as every bridge's entry point does it: the front first, the bridge's line after.</summary>
public static class PluginMessages
{
    public static void Deliver(Action<string, string> frontHandler, string messageName, string messageData,
        bool debugMode, Action<string> write, string logPrefix)
    {
        frontHandler(messageName, messageData);
        if (debugMode)
            write(logPrefix + messageName + "; MessageData: " + messageData);
    }
}
