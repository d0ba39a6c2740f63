using AnalyticsManager;
using CustomCode;
using GDPRController;
using PopIt.Engine.Java;
using QuorManager;
using QuorNetworkReachability;
using QuorConfigsParser;

namespace PopIt.Tests.Support;

/// <summary>Puts the framework's process-wide fields back to their first-launch values between tests.</summary>
public static class FrameworkState
{
    public static void Reset()
    {
        VornaResourcesManager.Reset();
        QuorParseJsonConfig.Reset();
        QuorAppParamsInside.Reset();
        PluginBridges.Reset();
        JavaRegistry.Current = new JavaRegistry();
        Manager.Reset();
        EventManager.Reset();
        Policy.Reset();
        Internet.Reset();
        InternetChecker.ResetInstance();
    }
}
