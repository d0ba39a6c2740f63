using CustomCode;
using PopIt.Engine.Scenes;

namespace PopIt.Scenes;

/// <summary>The start-up scene: the plug-in host that brings the framework up, then loads the game.</summary>
public static class StartupScene
{
    public const int BUILD_INDEX = 0;

    public static void Build(Scene scene) => new SceneObject("VornaResourcesManager").AddComponent<VornaResourcesManager>();
}
