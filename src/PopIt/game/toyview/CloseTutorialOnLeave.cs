using PopIt.Engine.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>On the toy view: leaving it (Back, say) closes a tutorial left open, so the next toy comes up playable.</summary>
public sealed class CloseTutorialOnLeave : Component
{
    public TutorialController? tutorial;

    protected override void OnDisabled() => tutorial?.Close();
}
