using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Menu;

/// <summary>
/// On the toy view: when the player asks the new-toys teaser to show the toys, the toy view closes
/// as its back control would, so the toy menu comes back (and scrolls to them).
/// </summary>
public sealed class ShowToysOnRequest : Component
{
    private Window? window;

    protected override void OnCreated() => window = Partner.OnObject<Window>(this, "\"Show me\" leaves its window open");

    protected override void OnEnabled() => NewToysWindow.onShowToys += BackToMenu;

    protected override void OnDisabled() => NewToysWindow.onShowToys -= BackToMenu;

    private void BackToMenu(string firstToy)
    {
        if (window is not { Focus: true })
            return;
        window.Focus = false;
        window.OnClose();
    }
}
