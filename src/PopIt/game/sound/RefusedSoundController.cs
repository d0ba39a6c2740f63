using PopIt.Engine.Scenes;
using PopIt.Game.Modes.Versus;

namespace PopIt.Game.Sound;

/// <summary>Plays its source's clip, a soft "not now", whenever a versus game turns a press down.</summary>
public sealed class RefusedSoundController : AbstractSoundsController
{
    public VersusMatch? match;

    protected override void OnCreated()
    {
        base.OnCreated();
        match ??= World.FindFirst<VersusMatch>(includeInactive: true);
        if (match != null)
            match.Refused += OnRefused;
    }

    protected override void OnDestroyed()
    {
        if (match != null)
            match.Refused -= OnRefused;
        base.OnDestroyed();
    }

    private void OnRefused(RefusedPress _) => PlayOwnClipOnce();
}
