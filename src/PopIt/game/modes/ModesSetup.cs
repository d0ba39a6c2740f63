using PopIt.Analytics.Wiring;
using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;
using PopIt.Game.Modes.Challenge;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;

namespace PopIt.Game.Modes;

/// <summary>
/// The game scene's play modes: the choice, the progress kept per toy, the challenge stopwatch, the
/// versus game, their analytics and the development start. The toy view's mode pieces find them by type.
/// </summary>
public static class ModesSetup
{
    public const string NAME = "Modes";

    public static PlayModes Build(Spawner spawner, ViewPopitController view, PopitDataContainer catalogue)
    {
        var holder = new SceneObject(NAME);
        var modes = holder.AddComponent<PlayModes>();
        var progress = holder.AddComponent<ProgressRecorder>();
        progress.view = view;
        var stopwatch = holder.AddComponent<ChallengeStopwatch>();
        stopwatch.modes = modes;
        stopwatch.view = view;
        var match = holder.AddComponent<VersusMatch>();
        match.modes = modes;
        match.view = view;
        var memory = holder.AddComponent<ToyModeMemory>();
        memory.modes = modes;
        memory.view = view;
        var guard = holder.AddComponent<VersusFlipGuard>();
        guard.match = match;
        guard.view = view;
        var analytics = holder.AddComponent<ModeAnalytics>();
        analytics.modes = modes;
        analytics.stopwatch = stopwatch;
        analytics.match = match;
        var recolour = holder.AddComponent<SafePaletteRecolour>();
        recolour.spawner = spawner;
        match.rowLook = recolour.LookOf;
        holder.AddComponent<CalmConfetti>();
        var opener = holder.AddComponent<DevelopmentStartOpener>();
        opener.modes = modes;
        opener.spawner = spawner;
        opener.catalogue = catalogue;
        return modes;
    }
}
