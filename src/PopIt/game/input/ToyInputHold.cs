using PopIt.Engine.Input;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Input;

/// <summary>
/// Put on whatever covers the toy for a while (an interstitial window, the input block before one):
/// while any is enabled the toy takes no touch and no key. When the last one goes, fingers that are
/// still down stay away from the toy until every finger is up, so a slide begun before a window came
/// up never reaches the toy, not even after the window has closed.
/// </summary>
public sealed class ToyInputHold : Component
{
    private static int holders;
    private static bool waitingForRelease;

    /// <summary>True while the toy must ignore <paramref name="input"/>.</summary>
    public static bool Holds(InputState input)
    {
        if (holders > 0)
            return true;
        if (waitingForRelease && HandsOn(input))
            return true;
        waitingForRelease = false;
        return false;
    }

    /// <summary>A finger is reported this frame (a lifted one included) or the primary button is down.</summary>
    public static bool HandsOn(InputState input) => input.TouchCount > 0 || input.PointerHeld;

    protected override void OnEnabled() => holders++;

    protected override void OnDisabled()
    {
        holders--;
        waitingForRelease = true;
    }

    internal static void Reset()
    {
        holders = 0;
        waitingForRelease = false;
    }
}
