using PopIt.Engine.Scenes;
using PopIt.Game.Confetti;

namespace PopIt.Game.ToyView;

/// <summary>On the toy view: leaving it (Back during the cheer, say) ends the confetti still falling, so the next toy opens clean rather than under the last one's rain.</summary>
public sealed class EndConfettiOnLeave : Component
{
    public ConfettiBurst? confetti;

    protected override void OnDisabled() => confetti?.Stop();
}
