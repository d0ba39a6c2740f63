using PopIt.Game.Modes;

/// <summary>
/// Plays its source's clip (the fanfare) once each time the game celebrates (<see cref="Celebration.Cheered"/>):
/// every completed side, unless it is a versus game's last pop, and a human's versus win.
/// </summary>
public sealed class ConfettiSoundController : AbstractSoundsController
{
    protected override void OnCreated()
    {
        base.OnCreated();
        Celebration.Cheered += PlayOwnClipOnce;
    }

    protected override void OnDestroyed()
    {
        Celebration.Cheered -= PlayOwnClipOnce;
        base.OnDestroyed();
    }
}
