using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;

/// <summary>Plays the confetti burst on its object each time a toy's side has been pressed completely.</summary>
public sealed class ConfettiController : Component
{
    private IBurstEffect? confetti;

    protected override void OnCreated()
    {
        confetti = Partner.OnObject<IBurstEffect>(this, "a completed side plays no confetti");
        PopitController.AllSpheresWasPressed += PlayParticle;
    }

    protected override void OnDestroyed() => PopitController.AllSpheresWasPressed -= PlayParticle;

    private void PlayParticle() => confetti?.Play();
}
