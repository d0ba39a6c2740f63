using GameDev.UserInterfaceManager;

namespace PopIt.Scenes;

/// <summary>
/// The game scene's windows by id, each built by its screen builder and listed on the scene's
/// window manager; the menu is the start window.
/// </summary>
public sealed class GameWindows
{
    public const string MENU = "Menu";
    public const string TOY_VIEW = "ToyView";
    public const string SETTINGS = "Settings";
    public const string PAUSE = "Pause";
    public const string EDITOR = "ToyEditor";

    public required WindowAsset Menu { get; init; }
    public required WindowAsset ToyView { get; init; }
    public required WindowAsset Settings { get; init; }
    public required WindowAsset Pause { get; init; }
    public required WindowAsset Editor { get; init; }

    public IEnumerable<WindowAsset> All => [Menu, ToyView, Settings, Pause, Editor];
}
