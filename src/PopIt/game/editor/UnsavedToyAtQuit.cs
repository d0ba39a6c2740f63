using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Editor;

/// <summary>
/// On the window manager, which is active whatever shows: a quit while the editor is open, or while a
/// toy is tried from it, keeps the editor's unsaved work (a closed window or a logout's signal asks
/// nothing, and the editor itself may be hidden under the toy view).
/// </summary>
public sealed class UnsavedToyAtQuit : Component
{
    protected override void OnApplicationQuit()
    {
        if (GetComponent<WindowAgregator>()?.idWindowsInHistory.Contains(EditorWindow.ID) == true)
            World.FindFirst<ToyEditor>(includeInactive: true)?.KeepUnsavedWork();
    }
}
