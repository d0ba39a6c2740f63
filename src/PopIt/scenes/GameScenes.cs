using CustomCode;
using PopIt.Engine.Scenes;

namespace PopIt.Scenes;

/// <summary>Registers the game's scenes by build index and name; the host then loads index 0.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector director)
    {
        director.Register(StartupScene.BUILD_INDEX, VornaResourcesManager.CUSTOM_CODE_SCENE_NAME, StartupScene.Build);
        director.Register(GameScene.BUILD_INDEX, GameScene.NAME, GameScene.Build);
    }
}
