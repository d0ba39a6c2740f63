using PopIt.Engine.Hosting;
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
    // The count is the current game's: a new run starts with nothing covering its toy.
    private static readonly RuntimeLocal<Count> count = new(() => new Count());

    /// <summary>True while the toy must ignore <paramref name="input"/>.</summary>
    public static bool Holds(InputState input)
    {
        var now = count.Value;
        if (now.Holders > 0)
            return true;
        if (now.WaitingForRelease && HandsOn(input))
            return true;
        now.WaitingForRelease = false;
        return false;
    }

    /// <summary>A finger is reported this frame (a lifted one included) or the primary button is down.</summary>
    public static bool HandsOn(InputState input) => input.TouchCount > 0 || input.PointerHeld;

    protected override void OnEnabled() => count.Value.Holders++;

    protected override void OnDisabled()
    {
        var now = count.Value;
        now.Holders--;
        now.WaitingForRelease = true;
    }

    private sealed class Count
    {
        public int Holders;
        public bool WaitingForRelease;
    }
}
