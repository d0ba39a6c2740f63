/// <summary>The interface click sound every tap button and toggle of the scene plays.</summary>
public sealed class TapController : AbstractSoundsController
{
    public void PlaySound() => PlayOwnClipOnce();
}
