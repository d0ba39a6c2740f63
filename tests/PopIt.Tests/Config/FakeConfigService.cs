using PopIt.Testing;

namespace PopIt.Tests.Config;

/// <summary>A loopback server standing in for the configuration service that counts the requests it gets.</summary>
public sealed class FakeConfigService : IDisposable
{
    private readonly LoopbackHttpServer server;
    private int requests;

    public FakeConfigService(LoopbackHttpServer.Behaviour behaviour) =>
        server = new LoopbackHttpServer((request, connection, stop) =>
        {
            Interlocked.Increment(ref requests);
            return behaviour(request, connection, stop);
        });

    /// <summary>A service that answers every request with this configuration.</summary>
    public static FakeConfigService Answering(string configuration) =>
        new(LoopbackHttpServer.Respond(200, "OK", configuration, "application/json"));

    public string BaseUrl => server.BaseUrl;

    public int Requests => Volatile.Read(ref requests);

    public ReceivedRequest FirstRequest() => server.FirstRequest();

    public void Dispose() => server.Dispose();
}
