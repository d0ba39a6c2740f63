/*
 * Gives each test a first launch inside one shared process, where static fields would otherwise
 * carry over from the test before. GameRun calls Reset when it is built, when it restarts the game
 * and last of all when it is disposed. A class that gains static state which a run can change
 * needs its own line here, or tests begin to depend on their order.
 */
using AnalyticsManager;
using CustomCode;
using GameDev.InterstitialManager;
using PopIt.Game;
using PopIt.Game.Modes;
using PopIt.Engine.Audio;
using GantDev.Extensions.AcsInspectorParse;
using GDPRController;
using GantDev.AnalyticsBridge;
using PopIt.Engine.Java;
using QuorManager;
using QuorNetworkReachability;
using GameDev.UserInterfaceManager;
using QuorConfigsParser;
using QuorLogging;

namespace PopIt.Tests.Support;

/// <summary>Puts the framework's process-wide fields back to their first-launch values between tests.</summary>
public static class FrameworkState
{
    public static void Reset()
    {
        VornaResourcesManager.Reset();
        QuorParseJsonConfig.Reset();
        QuorAppParamsInside.Reset();
        AcsInfoManager.Reset();
        InterstitialManager.Reset();
        InterstitialEventManager.Reset();
        InterstitialTimerManager.Reset();
        Mark.Reset();
        BlockManager.Reset();
        InterstitialContainer.Reset();
        BottomBannerManager.Reset();
        NewToysWindow.Reset();
        // These two flags are plain settable values, so they are written directly; a pause left on
        // by one run would otherwise carry into the next.
        AudioOutput.Paused = false;
        AudioOutput.ApplicationPaused = false;
        PopitController.Reset();
        ClickOnSpherePopit.Reset();
        GameConfig.Reset();
        GCCStaticData.Reset();
        GCCconfigsHandler.Reset();
        AcsParse.Reset();
        AcsParseData.Reset();
        Localizator.Reset();
        PluginBridges.Reset();
        // A fresh registry drops whatever plug-ins the last run registered. That is why GameRun
        // registers its plug-ins after calling Reset, never before.
        JavaRegistry.Current = new JavaRegistry();
        Manager.Reset();
        EventManager.Reset();
        AnaliticsBridge.Reset();
        AnalyticsDictionaryExtensions.Reset();
        Policy.Reset();
        Internet.Reset();
        InternetChecker.Reset();
        WindowAgregator.Reset();
        GameActivity.Reset();
        Notification.Reset();
        AlertView.Reset();
        BrowserNotice.Reset();
        QuorLoggerConsole.Reset();
        VolumeController.Reset();
        MenuStateController.Reset();
        PluginTable.Reset();
        DevelopmentStart.Reset();
        PopIt.Game.Editor.ToyEditor.Reset();
        PopIt.Game.Editor.EditorReturn.Reset();
        Celebration.Reset();
    }
}
