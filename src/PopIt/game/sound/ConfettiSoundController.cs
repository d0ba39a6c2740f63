/// <summary>Plays its source's clip once whenever a toy's side has been pressed completely.</summary>
public sealed class ConfettiSoundController : AbstractSoundsController
{
    protected override void OnCreated()
    {
        base.OnCreated();
        PopitController.AllSpheresWasPressed += PlayOwnClipOnce;
    }

    protected override void OnDestroyed()
    {
        PopitController.AllSpheresWasPressed -= PlayOwnClipOnce;
        base.OnDestroyed();
    }
}
