using System.Collections;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Game.Editor;
using PopIt.Scenes;

namespace PopIt.Game.Modes;

/// <summary>
/// Acts once on <see cref="DevelopmentStart"/>: picks the asked mode and, once the menu is up, plays
/// the asked toy as its menu entry would, then opens settings over it when asked. An unknown toy is a
/// developer's mistake: logged, and the menu stays.
/// </summary>
public sealed class DevelopmentStartOpener : Component
{
    public PlayModes? modes;
    public Spawner? spawner;
    public PopitDataContainer? catalogue;

    protected override void OnStarted()
    {
        // Taken once: a later load of the scene starts at the menu.
        var (mode, id, settings) = (DevelopmentStart.Mode, DevelopmentStart.Toy, DevelopmentStart.Settings);
        DevelopmentStart.Mode = null;
        DevelopmentStart.Toy = null;
        DevelopmentStart.Settings = false;
        if (mode != null)
            modes?.Set(mode.Value);
        if (id != null || settings || EditorReturn.IsKept)
            StartRoutine(OpenWhenMenuIsUp(id, settings));
    }

    private IEnumerator OpenWhenMenuIsUp(string? id, bool settings)
    {
        var windows = World.FindFirst<WindowAgregator>(includeInactive: true);
        yield return Wait.Until(() => windows?.TopWindow?.IdWindow == GameWindows.MENU);
        if (id != null)
        {
            var toy = catalogue?.popits.FirstOrDefault(p => DevelopmentStart.Names(id, p.nameKey));
            if (toy == null)
            {
                Log.Error($"--toy '{id}': no such toy; the ids are {string.Join(", ", catalogue?.popits.Select(p => p.nameKey) ?? [])}.");
                yield break;
            }
            spawner?.SpawnPopit(toy.toyTemplate, toy.nameKey);
            yield return Wait.Until(() => windows?.TopWindow?.IdWindow == GameWindows.TOY_VIEW);
        }
        yield return EditorReturn.Reopen(windows);
        if (settings && World.FindAll<ButtonOpen>(includeInactive: true).FirstOrDefault(b => b.targetWindow?.Id == GameWindows.SETTINGS)?.targetWindow is { } asset)
            WindowAgregator.SetWindow(asset);
    }
}
