using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Tutorial;

/// <summary>
/// On the toy view: while its tutorial shows, the game stands still as under the pause card (the
/// challenge's stopwatch, the computer's turn, the toy's own timers wait for the player to read),
/// also after a card opened and closed over the tutorial set it going; the game runs again once
/// the tutorial closes or the toy view goes. It sits on the toy view, not the overlay: a tutorial
/// closed as its screen goes hears no disable of its own.
/// </summary>
public sealed class TutorialHoldsGame : Component
{
    public TutorialController? tutorial;

    private bool holding;

    protected override void OnUpdate()
    {
        var shown = tutorial != null && tutorial.Object.ActiveInHierarchy;
        if (shown && GameActivity.GameRunning())
        {
            GameActivity.Set(GameActivity.State.Stopped);
            holding = true;
        }
        else if (!shown && holding)
        {
            Release();
        }
    }

    protected override void OnDisabled()
    {
        if (holding)
            Release();
    }

    private void Release()
    {
        holding = false;
        GameActivity.Set(GameActivity.State.Active);
    }
}
