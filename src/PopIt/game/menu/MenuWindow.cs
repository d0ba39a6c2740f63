/*
 * Ties the menu's window id to the template MenuScreen builds from the shared parts.
 */
using PopIt.Engine.Scenes;
using PopIt.Game.Editor;
using PopIt.Scenes;

namespace PopIt.Game.Menu;

/// <summary>The menu, the game scene's start window.</summary>
public sealed class MenuWindow : GameWindow
{
    public override string Id => GameWindows.MENU;

    /// <summary>
    /// The editor's asset ends up in the list's MyToysSection.
    /// </summary>
    public override Template Build(GameWindowParts parts) => MenuScreen.Build(parts.Catalogue, parts.TopBar, parts.Asset(EditorWindow.ID));
}
