using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Menu;

/// <summary>
/// Puts the "toy_play" sender on a menu entry's play controls once the list has told the entry
/// which toy it shows (after the entry's build, so this waits for the first frame).
/// </summary>
public sealed class MenuEntryAnalytics : Component
{
    public LoadPopitButton? entry;

    protected override void OnStarted()
    {
        if (entry?.Data == null)
            return;
        foreach (var button in entry.playButtons)
            GameAnalytics.AttachPlaySender(button, entry.Data.nameKey, GameAnalytics.PLACE_MENU);
    }
}
