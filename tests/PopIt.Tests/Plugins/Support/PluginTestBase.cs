using CustomCode;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Plugins.Support;

/// <summary>
/// First-launch framework state, the Java bridges chosen, an empty Java registry, a headless runtime
/// with its own user folder, and the log captured. Debug flags stay off unless a test turns them on.
/// </summary>
public abstract class PluginTestBase : IDisposable
{
    /// <summary>The Java types that native method signatures name.</summary>
    protected const string S = "Ljava/lang/String;";
    protected const string MAP = "Ljava/util/HashMap;";

    protected readonly TempFolder folder = new();
    protected readonly LogCapture log;

    protected PluginTestBase()
    {
        FrameworkState.Reset();
        UseBridges(BridgeKind.Android);
        Host = StartRuntime();
        log = new LogCapture();
    }

    protected HeadlessHost Host { get; private set; }

    protected string UserFolder => folder.File("user");

    /// <summary>A new runtime on the same user folder, as a later launch of the game.</summary>
    protected HeadlessHost StartRuntime()
    {
        Host = new HeadlessHost(new Runtime(new RuntimeOptions { UserFolder = UserFolder, RandomSeed = 3 }));
        return Host;
    }

    /// <summary>Makes every front's holder pick anew, as a process started with this choice would.</summary>
    protected static void UseBridges(BridgeKind kind)
    {
        PluginBridges.Kind = kind;
        QuorManager.Manager.Reset();
        AnalyticsManager.EventManager.Reset();
        GDPRController.Policy.Reset();
        QuorNetworkReachability.Internet.Reset();
    }

    protected static void AllDebug(bool on)
    {
        QuorManager.Manager.DebugMode = QuorManager.AndroidBridge.DebugMode = on;
        AnalyticsManager.EventManager.DebugMode = AnalyticsManager.AndroidBridge.DebugMode = on;
        GDPRController.Policy.DebugMode = GDPRController.AndroidBridge.DebugMode = on;
        QuorNetworkReachability.Internet.DebugMode = QuorNetworkReachability.AndroidBridge.DebugMode = on;
    }

    protected IEnumerable<string> Exceptions => log.At(LogLevel.Exception);

    /// <summary>A call without an answer as one that answers null, so a table can hold both kinds.</summary>
    protected static Func<object?> Void(Action call) => () =>
    {
        call();
        return null;
    };

    /// <summary>
    /// Readies a call to <paramref name="javaClass"/>: the analytics bridge binds its class at activation, the
    /// others on their first call. Turns every debug line on and answers how many lines are logged so far.
    /// </summary>
    protected int ReadyToCall(string javaClass)
    {
        if (javaClass == AnalyticsManager.AndroidBridge.JAVA_CLASS)
            AnalyticsManager.NativeBridge.Activate(AnalyticsManager.EventManager.OBJECT_NAME);
        AllDebug(true);
        return log.Lines.Count;
    }

    /// <summary>Runs frames with short real pauses until the condition holds, for work on other threads.</summary>
    protected bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > limit)
                return false;
            Host.RunFrame();
            Thread.Sleep(5);
        }
        return true;
    }

    public virtual void Dispose()
    {
        log.Dispose();
        Host.Stop();
        FrameworkState.Reset();
        folder.Dispose();
    }
}
