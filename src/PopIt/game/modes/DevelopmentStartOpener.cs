using System.Collections;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Modes;

/// <summary>
/// Acts once on <see cref="DevelopmentStart"/>: picks the asked mode and, once the menu is up, plays
/// the asked toy as its menu entry would. An unknown toy is a developer's mistake: logged, and the menu stays.
/// </summary>
public sealed class DevelopmentStartOpener : Component
{
    public PlayModes? modes;
    public Spawner? spawner;
    public PopitDataContainer? catalogue;

    protected override void OnStarted()
    {
        // Taken once: a later load of the scene starts at the menu.
        var (mode, id) = (DevelopmentStart.Mode, DevelopmentStart.Toy);
        DevelopmentStart.Mode = null;
        DevelopmentStart.Toy = null;
        if (mode != null)
            modes?.Set(mode.Value);
        if (id != null)
            StartRoutine(OpenWhenMenuIsUp(id));
    }

    private IEnumerator OpenWhenMenuIsUp(string id)
    {
        var windows = World.FindFirst<WindowAgregator>(includeInactive: true);
        yield return Wait.Until(() => windows?.TopWindow?.IdWindow == GameWindows.MENU);
        var toy = catalogue?.popits.FirstOrDefault(p => DevelopmentStart.Names(id, p.nameKey));
        if (toy == null)
        {
            Log.Error($"--toy '{id}': no such toy; the ids are {string.Join(", ", catalogue?.popits.Select(p => p.nameKey) ?? [])}.");
            yield break;
        }
        spawner?.SpawnPopit(toy.toyTemplate, toy.nameKey);
    }
}
