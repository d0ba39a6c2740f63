using CustomCode;
using GameDev.UserInterfaceManager;
using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Scenes.Splash;
using QuorConfigsParser;

namespace PopIt.Scenes;

/// <summary>
/// The start-up scene: the plug-in host that brings the framework up and then loads the game, the
/// splash that covers the wait, the analytics facade (once the fronts are up), the notices and the
/// card that tells the player a packaged file is broken; all but the host's configuration reader live on across the load.
/// </summary>
public static class StartupScene
{
    public const int BUILD_INDEX = 0;

    public static void Build(Scene scene)
    {
        SplashScreen.Build();
        // Before the host, whose configuration reader may find a broken file at once.
        BrokenFileCard.Template.Instantiate().Name = BrokenFileCard.NAME;
        new SceneObject("VornaResourcesManager").AddComponent<VornaResourcesManager>();
        GameAnalytics.AddToFirstScene();
        NoConnectionNotice.Template.Instantiate().Name = NoConnectionNotice.NAME;
    }
}
