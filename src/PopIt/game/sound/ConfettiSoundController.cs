using PopIt.Game.Modes;

/// <summary>
/// Plays its source's clip (the fanfare) once whenever a toy's side has been pressed completely,
/// unless it is a versus game's last pop, which is the loser's; and for a human's versus win.
/// </summary>
public sealed class ConfettiSoundController : AbstractSoundsController
{
    protected override void OnCreated()
    {
        base.OnCreated();
        PopitController.AllSpheresWasPressed += OnCompleted;
        Celebration.Cheered += PlayOwnClipOnce;
    }

    protected override void OnDestroyed()
    {
        PopitController.AllSpheresWasPressed -= OnCompleted;
        Celebration.Cheered -= PlayOwnClipOnce;
        base.OnDestroyed();
    }

    private void OnCompleted()
    {
        if (!Celebration.Quiet)
            PlayOwnClipOnce();
    }
}
