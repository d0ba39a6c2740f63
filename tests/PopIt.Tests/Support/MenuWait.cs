using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Tests.Support;

/// <summary>Waiting for the real game to show its menu: start-up over, the game scene built with its toy entries.</summary>
public static class MenuWait
{
    /// <summary>Runs frames until the menu's entries are there; false when 120 frames pass first.</summary>
    public static bool RunUntilMenu(this HeadlessHost host) =>
        host.RunUntil(() => World.ActiveScene.Name == GameScene.NAME && World.FindFirst<LoadPopitButton>() != null, 120);
}
