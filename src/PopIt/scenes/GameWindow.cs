using PopIt.Engine.Scenes;

namespace PopIt.Scenes;

/// <summary>
/// One window of the game scene, in one file: its id and how it is built from the scene's shared
/// parts. The game scene lists every non-abstract <see cref="GameWindow"/> of the game's assembly
/// (<see cref="GameWindows"/>), so a new pop-up is this class plus its texts; no list to edit.
/// </summary>
public abstract class GameWindow
{
    /// <summary>The window's id: its history entry, its object's name, and how others ask for it.</summary>
    public abstract string Id { get; }

    /// <summary>The template of the window's tree (<c>WindowLook.Popup</c> or <c>WindowLook.Screen</c>).</summary>
    public abstract Template Build(GameWindowParts parts);
}
