using GameDev.UserInterfaceManager;
using PopIt.Engine.Gui;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// Whether a screen's own keys may act: its window is the top-most thing on screen (where the back
/// key would go: no window, card, console or input block above it) and no GUI field has the
/// keyboard. A key pressed behind a card is the card's or nobody's. Ask only once a key of interest
/// is down, since finding the top-most thing walks the interface.
/// </summary>
public static class KeyGate
{
    /// <summary>True when the window of <paramref name="windowId"/> is on top; <paramref name="window"/> is then that window.</summary>
    public static bool WindowOnTop(string? windowId, out Window window)
    {
        window = null!;
        if (Gui.KeyboardTaken)
            return false;
        var ui = UiSystem.Current;
        if (ui.Back.TopMost(ui.Canvases) is not Window { Object.ActiveInHierarchy: true } top || top.IdWindow != windowId)
            return false;
        window = top;
        return true;
    }

    /// <summary>True when <paramref name="target"/> itself (a text field holding the keyboard) is the top-most thing and no GUI field has the keyboard.</summary>
    public static bool OnTop(IUiBack target)
    {
        var ui = UiSystem.Current;
        return !Gui.KeyboardTaken && ReferenceEquals(ui.Back.TopMost(ui.Canvases), target);
    }
}
