using GameDev.UserInterfaceManager;
using PopIt.Engine.Gui;
using PopIt.Engine.Hosting;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// The one question every key the toy or its shortcuts react to asks, the same a touch asks: is the
/// toy view the top-most thing on screen (where the back key would go: no window, card, console or
/// input block above it), is the toy's input on and not held, and has no GUI field the keyboard.
/// A key pressed behind a card is the card's or nobody's. Asked only once a key of interest is down,
/// since finding the top-most thing walks the interface.
/// </summary>
public static class ToyKeyGate
{
    /// <summary>True when the keys may act on the toy; <paramref name="toyView"/> is then the toy view's window.</summary>
    public static bool IsOpen(InputController? input, string? toyViewId, out Window toyView)
    {
        toyView = null!;
        if (input is { Enabled: false } || Gui.KeyboardTaken || ToyInputHold.Holds(Runtime.Current.Input))
            return false;
        var ui = UiSystem.Current;
        if (ui.Back.TopMost(ui.Canvases) is not Window { Object.ActiveInHierarchy: true } top || top.IdWindow != toyViewId)
            return false;
        toyView = top;
        return true;
    }
}
