using PopIt.Engine.Scenes;

namespace PopIt.Game.Modes;

/// <summary>Counts every completed side of the toy on screen into <see cref="ToyProgress"/>, in the modes where completing is the aim.</summary>
public sealed class ProgressRecorder : Component
{
    public PlayModes? modes;
    public ViewPopitController? view;

    protected override void OnEnabled() => PopitController.AllSpheresWasPressed += OnCompleted;

    protected override void OnDisabled() => PopitController.AllSpheresWasPressed -= OnCompleted;

    private void OnCompleted()
    {
        if (view?.Popit is not { } toy || modes == null || modes.Mode.IsVersus())
            return;
        ToyProgress.AddCompletion(toy.NameKey, ToySide.IsFront(toy));
    }
}
