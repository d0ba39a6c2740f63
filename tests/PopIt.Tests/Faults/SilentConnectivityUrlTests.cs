using PopIt.Engine.Java;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.NativeDesktop;
using PopIt.Testing;
using PopIt.Tests.Plugins.Support;
using QuorNetworkReachability;

namespace PopIt.Tests.Faults;

/// <summary>
/// A connectivity address whose server takes the connection and never says a word: the desktop
/// connectivity plug-in's check ends by its own time limit, reports no connection through the front
/// and the front logs it. Both the check of a given address and the plug-in's own address are tried.
/// </summary>
public sealed class SilentConnectivityUrlTests : PluginTestBase
{
    private const double LIMIT_SECONDS = 0.5;

    private readonly LoopbackHttpServer silent = new(LoopbackHttpServer.NeverAnswer);
    private readonly List<string> raised = new();

    public SilentConnectivityUrlTests()
    {
        DesktopPlugins.Register(JavaRegistry.Current, new DesktopPluginSettings
        {
            ConnectivityCheckUrl = silent.BaseUrl + "/own",
            ConnectivityTimeoutSeconds = LIMIT_SECONDS,
        });
        Internet.ConnectionSucceeded += () => raised.Add("succeeded");
        Internet.ConnectionNotEstablished += data => raised.Add("not established: " + data);
        Internet.ConnectionStateChanged += state => raised.Add("state " + state);
        new SceneObject("carrier").AddComponent<Internet>();
        Internet.DebugMode = true;
    }

    public override void Dispose()
    {
        silent.Dispose();
        base.Dispose();
    }

    public static TheoryData<string> Checks => new() { "given address", "own address" };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_check_ends_at_its_time_limit_and_reports_no_connection_with_a_log_line(string check)
    {
        var url = silent.BaseUrl + (check == "own address" ? "/own" : "/given");
        if (check == "own address")
            Internet.CheckInternetAccess();
        else
            Internet.CheckInternetAccess(url);

        Assert.True(RunUntil(() => raised.Count == 2), $"the check of a silent {check} did not end; raised: {string.Join(", ", raised)}");

        var failure = $"timed out after {LIMIT_SECONDS} s: {url}";
        Assert.Equal(["not established: " + failure, "state disconnected"], raised);
        Assert.Contains("QuorNetworkReachability: Not ready to connect event successfully processed: " + failure, log.At(LogLevel.Info));
        Assert.StartsWith("HEAD " + new Uri(url).AbsolutePath + " ", silent.FirstRequest().RequestLine);
    }
}
