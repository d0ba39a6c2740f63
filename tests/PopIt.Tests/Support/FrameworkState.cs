using CustomCode;
using GameDev.UserInterfaceManager;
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
        WindowAgregator.Reset();
        GameActivity.Reset();
        Notification.Reset();
        AlertView.Reset();
        EscapeButton.Reset();
    }
}
