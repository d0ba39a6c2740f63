using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;
using PopIt.Game.Modes;

/// <summary>
/// Plays the confetti burst on its object each time the game celebrates (<see cref="Celebration.Cheered"/>):
/// every completed side, unless it is a versus game's last pop, and a human's versus win.
/// </summary>
public sealed class ConfettiController : Component
{
    private IBurstEffect? confetti;

    protected override void OnCreated()
    {
        confetti = Partner.OnObject<IBurstEffect>(this, "a completed side plays no confetti");
        Celebration.Cheered += PlayParticle;
    }

    protected override void OnDestroyed() => Celebration.Cheered -= PlayParticle;

    private void PlayParticle() => confetti?.Play();
}
