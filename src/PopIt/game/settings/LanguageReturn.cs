using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Game.Editor;
using PopIt.Game.Input;
using PopIt.Game.Modes;
using PopIt.Scenes;

namespace PopIt.Game.Settings;

/// <summary>
/// A language applied from settings: the game scene is built again so every text speaks it, and the
/// player comes back where they were: the same toy (started afresh) in the same mode when they were
/// playing, the editor on its unsaved toy when editing, the menu otherwise, with settings open over it.
/// </summary>
public static class LanguageReturn
{
    public static void Rebuild()
    {
        var windows = World.FindFirst<WindowAgregator>();
        // A toy tried from the editor is tried again by the editor, which keeps the unsaved draft.
        var editing = EditorReturn.Keep(windows);
        var playing = !editing && windows?.idWindowsInHistory.Contains(GameWindows.TOY_VIEW) == true;
        DevelopmentStart.Toy = playing ? World.FindFirst<ViewPopitController>()?.Popit?.NameKey : null;
        DevelopmentStart.Mode = World.FindFirst<PlayModes>()?.Mode;
        DevelopmentStart.Settings = true;
        Runtime.Current.SceneDirector.Load(GameScene.BUILD_INDEX);
    }
}
