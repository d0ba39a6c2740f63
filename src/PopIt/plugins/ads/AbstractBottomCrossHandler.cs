using PopIt.Engine.Scenes;
using QuorManager;

namespace GameDev.Extensions;

/// <summary>A scene reaction to the close cross of the standard banner, listening while the component lives.</summary>
public abstract class AbstractBottomCrossHandler : Component
{
    public abstract void CrossButtonClicked();

    protected override void OnStarted() => Manager.StandardBannerCloseButtonClicked += CrossButtonClicked;

    protected override void OnDestroyed() => Manager.StandardBannerCloseButtonClicked -= CrossButtonClicked;
}
