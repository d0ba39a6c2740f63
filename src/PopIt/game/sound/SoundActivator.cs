/// <summary>A sound tied to its object's visibility: starts from the beginning when shown, stops when hidden.</summary>
public sealed class SoundActivator : AbstractSoundsController
{
    protected override void OnEnabled() => audio?.Play();

    protected override void OnDisabled() => audio?.Stop();
}
