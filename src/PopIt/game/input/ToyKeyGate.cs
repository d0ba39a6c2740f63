using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;

namespace PopIt.Game.Input;

/// <summary>
/// The one question every key the toy or its shortcuts react to asks, the same a touch asks: is the
/// toy view on top (<see cref="KeyGate"/>) and is the toy's input on and not held.
/// </summary>
public static class ToyKeyGate
{
    /// <summary>True when the keys may act on the toy; <paramref name="toyView"/> is then the toy view's window.</summary>
    public static bool IsOpen(InputController? input, string? toyViewId, out Window toyView)
    {
        toyView = null!;
        if (input is { Enabled: false } || ToyInputHold.Holds(Runtime.Current.Input))
            return false;
        return KeyGate.WindowOnTop(toyViewId, out toyView);
    }
}
