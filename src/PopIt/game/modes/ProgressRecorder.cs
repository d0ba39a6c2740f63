using PopIt.Engine.Scenes;

namespace PopIt.Game.Modes;

/// <summary>Counts every celebrated side of the toy on screen into <see cref="ToyProgress"/> (a versus game's end is no completion).</summary>
public sealed class ProgressRecorder : Component
{
    [Needs("no completed side is kept")]
    public ViewPopitController? view;

    protected override void OnEnabled() => Celebration.SideCompleted += OnCompleted;

    protected override void OnDisabled() => Celebration.SideCompleted -= OnCompleted;

    private void OnCompleted()
    {
        if (view?.Popit is not { } toy)
            return;
        ToyProgress.AddCompletion(toy.NameKey, ToySide.IsFront(toy));
    }
}
