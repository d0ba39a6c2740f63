using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Game.Catalogue;
using PopIt.Game.Input;

namespace PopIt.Scenes;

/// <summary>
/// What the game scene hands every window it builds: the scene's toy parts, the shared top bar, and
/// the other windows by id (each built on first request, so windows may name each other in any order).
/// </summary>
public sealed class GameWindowParts
{
    private readonly GameWindows windows;
    private Template? topBar;

    internal GameWindowParts(GameWindows windows, PopitDataContainer catalogue, Spawner spawner, ViewPopitController view, InputController input)
    {
        this.windows = windows;
        Catalogue = catalogue;
        Spawner = spawner;
        View = view;
        Input = input;
    }

    public PopitDataContainer Catalogue { get; }

    public Spawner Spawner { get; }

    public ViewPopitController View { get; }

    public InputController Input { get; }

    /// <summary>The top bar the full screens share, its settings control opening the settings window.</summary>
    public Template TopBar => topBar ??= Scenes.TopBar.Build(Asset(GameWindows.SETTINGS));

    /// <summary>The window registered under <paramref name="id"/>, for a button that opens it (<see cref="ButtonOpen.targetWindow"/>).</summary>
    public WindowAsset Asset(string id) => windows.Asset(id, this);
}
