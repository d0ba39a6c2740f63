using PopIt.Engine.Scenes;

namespace PopIt.Scenes;

/// <summary>The game scene: the toy, its camera and input, the menu and the windows around it.</summary>
public static class GameScene
{
    public const int BUILD_INDEX = 1;
    public const string NAME = "Game";

    public static void Build(Scene scene) => new SceneObject("GameRoot");
}
