using PopIt.Engine.Java;

namespace PopIt.NativeDesktop.Messaging;

/// <summary>
/// The listener proxy a front registered with a plug-in, and the plug-in's way to report to it: each
/// message is delivered by calling the proxy's "onMessage" on the main thread, in the order sent.
/// Messages sent before a listener is registered are dropped, as a native SDK without a delegate would.
/// </summary>
public sealed class NativeListener(MainThreadMailbox mailbox)
{
    private volatile JavaInterfaceProxy? handler;

    public bool IsRegistered => handler != null;

    public void Register(JavaInterfaceProxy proxy) => handler = proxy;

    /// <summary>Sends one message; safe from any thread.</summary>
    public void Send(string messageName, string messageData) =>
        mailbox.Post(() => handler?.Invoke("onMessage", messageName, messageData));
}
