using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;
using PopIt.Game.Modes;

/// <summary>
/// Plays the confetti burst on its object each time a toy's side has been pressed completely, unless
/// the completion is a versus game's last pop (<see cref="Celebration.Quiet"/>), and for a human's versus win.
/// </summary>
public sealed class ConfettiController : Component
{
    private IBurstEffect? confetti;

    protected override void OnCreated()
    {
        confetti = Partner.OnObject<IBurstEffect>(this, "a completed side plays no confetti");
        PopitController.AllSpheresWasPressed += OnCompleted;
        Celebration.Cheered += PlayParticle;
    }

    protected override void OnDestroyed()
    {
        PopitController.AllSpheresWasPressed -= OnCompleted;
        Celebration.Cheered -= PlayParticle;
    }

    private void OnCompleted()
    {
        if (!Celebration.Quiet)
            PlayParticle();
    }

    private void PlayParticle() => confetti?.Play();
}
