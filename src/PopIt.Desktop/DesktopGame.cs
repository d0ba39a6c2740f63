using PopIt.Desktop.Demo;
using PopIt.Engine.Scenes;

namespace PopIt.Desktop;

/// <summary>
/// Where the desktop program gets its scenes: the game registers its scenes here (build index 0 is
/// loaded first). Until it does, the program runs its own demo scene.
/// </summary>
public static class DesktopGame
{
    public static Action<SceneDirector> RegisterScenes { get; set; } = DemoScenes.Register;
}
