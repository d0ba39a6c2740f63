using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Editor;

/// <summary>"Make a toy", opened from the menu's My toys.</summary>
public sealed class EditorWindow : GameWindow
{
    public const string ID = "ToyEditor";

    public override string Id => ID;

    public override Template Build(GameWindowParts parts) => EditorScreen.Build(parts.Spawner);

    /// <summary>Whether <paramref name="windows"/> show a toy tried from the editor: the toy view above it.</summary>
    public static bool IsTrying(WindowAgregator? windows)
    {
        var history = windows?.idWindowsInHistory;
        var at = history?.IndexOf(ID) ?? -1;
        return at >= 0 && history!.IndexOf(GameWindows.TOY_VIEW) > at;
    }
}
