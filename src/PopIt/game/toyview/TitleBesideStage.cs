using PopIt.Engine.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>
/// On the shared top bar: puts its title away while the bar sits in a window whose toy has the
/// window's full height (<see cref="StageFraming.Wide"/>), where the title would be drawn over the
/// toy, and brings it back everywhere else.
/// </summary>
public sealed class TitleBesideStage : Component
{
    public SceneObject? title;

    protected override void OnUpdate()
    {
        if (title == null)
            return;
        var stage = Object.Parent?.GetComponent<StageFraming>();
        var shown = stage is not { IsActiveAndEnabled: true, Wide: true };
        if (title.ActiveSelf != shown)
            title.SetActive(shown);
    }
}
