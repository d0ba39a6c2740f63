using System.Collections;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Game.MyToys;
using PopIt.Scenes;

namespace PopIt.Game.Editor;

/// <summary>
/// A language applied while the editor is open (over it, or over a toy tried from it): the editor's
/// state is kept over the rebuild of the game scene, and once the menu is up the editor opens on it
/// again, the toy tried again when it was being tried, so no unsaved work is lost.
/// </summary>
public static class EditorReturn
{
    private static (ToyEditor.Kept State, bool Trying)? kept;

    /// <summary>Keeps the editor's state when <paramref name="windows"/> show it; true when kept.</summary>
    public static bool Keep(WindowAgregator? windows)
    {
        kept = null;
        if (windows?.idWindowsInHistory.Contains(EditorWindow.ID) != true || World.FindFirst<ToyEditor>(includeInactive: true) is not { } editor)
            return false;
        kept = (editor.Keep(), EditorWindow.IsTrying(windows));
        return true;
    }

    public static bool IsKept => kept != null;

    /// <summary>Opens the editor on what was kept, and tries its toy again when it was being tried.</summary>
    public static IEnumerator Reopen(WindowAgregator? windows)
    {
        if (kept is not var (state, trying))
            yield break;
        kept = null;
        ToyEditor.Resume(state, World.FindFirst<MyToysSection>(includeInactive: true)?.editor);
        yield return Wait.Until(() => windows?.TopWindow?.IdWindow == EditorWindow.ID);
        if (!trying || World.FindFirst<ToyEditor>() is not { } editor)
            yield break;
        editor.TryIt();
        yield return Wait.Until(() => windows?.TopWindow?.IdWindow == GameWindows.TOY_VIEW);
    }

    internal static void Reset() => kept = null;
}
