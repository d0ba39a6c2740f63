using PopIt.Engine.Java;

namespace PopIt.NativeDesktop.Messaging;

/// <summary>
/// The listener proxy a front registered with a plug-in, and the plug-in's way to report to it: each
/// message is delivered by calling the proxy's "onMessage" on the main thread, in the order sent.
/// Messages sent before a listener is registered are dropped, as a native SDK without a delegate would.
/// Registering makes sure the mailbox's pump runs in the current runtime, so the messages are delivered.
/// </summary>
public sealed class NativeListener(MainThreadMailbox mailbox)
{
    private volatile JavaInterfaceProxy? handler;

    public bool IsRegistered => handler != null;

    /// <summary>Main thread only.</summary>
    public void Register(JavaInterfaceProxy proxy)
    {
        mailbox.EnsurePump();
        handler = proxy;
    }

    /// <summary>Sends one message; safe from any thread.</summary>
    public void Send(string messageName, string messageData) =>
        mailbox.Post(() => handler?.Invoke("onMessage", messageName, messageData));
}
