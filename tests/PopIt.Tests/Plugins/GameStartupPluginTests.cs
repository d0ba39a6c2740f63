/*
 * Starts the real game scene with the desktop plug-ins registered, runs three frames and checks
 * that the four fronts carry their expected object names and that no exception was logged.
 * Registration comes before the start because the fronts look up their Java classes as they start.
 */
using AnalyticsManager;
using GDPRController;
using PopIt.Engine.Java;
using PopIt.Engine.Logging;
using PopIt.NativeDesktop;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorManager;
using QuorNetworkReachability;

namespace PopIt.Tests.Plugins;

/// <summary>The real start-up scene with the desktop plug-ins registered, as the desktop program runs it.</summary>
public class GameStartupPluginTests
{
    [Fact]
    public void The_host_creates_all_four_fronts_which_bind_their_desktop_classes_without_a_single_exception()
    {
        using var run = new GameRun();
        using var log = new LogCapture();
        var plugins = DesktopPlugins.Register(JavaRegistry.Current);

        run.Start().RunFrames(3);

        Assert.Empty(log.At(LogLevel.Exception));
        Assert.Equal(["QuorManager", "AnalyticsManager", "GDPRController", "QuorNetworkReachability"],
            new[] { Manager.currentObjectName, EventManager.currentObjectName, Policy.currentObjectName, Internet.currentObjectName });
        // The generator stays null when the analytics class cannot be bound, so a non-null value
        // shows that the binding itself worked.
        Assert.NotNull(AnalyticsManager.AndroidBridge.eventGenerator);
        Assert.NotNull(plugins.Consent.OpenDialog);
    }
}
