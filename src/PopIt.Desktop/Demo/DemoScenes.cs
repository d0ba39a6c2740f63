using PopIt.Engine.Scenes;

namespace PopIt.Desktop.Demo;

/// <summary>
/// The desktop program's own demo and test scene: a lit toy of hemisphere bubbles on a rounded slab,
/// a Cyrillic and a Japanese caption, and a particle burst with a pop sound where a click presses a
/// bubble. The window tests and the bench run it; it is not part of the game.
/// </summary>
public static class DemoScenes
{
    public const string SCENE_NAME = "DesktopDemo";
    public const int DEFAULT_BUBBLES = 24;

    public static Action<SceneDirector> WithBubbles(int bubbles) =>
        director => director.Register(0, SCENE_NAME, _ => DemoToy.Build(bubbles));
}
