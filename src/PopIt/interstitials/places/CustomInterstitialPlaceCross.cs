using QuorManager;

/// <summary>A place opened when the player presses the close cross of the standard ad banner.</summary>
public sealed class CustomInterstitialPlaceCross : AbstractInterstitialPlace
{
    protected override void OnStarted()
    {
        base.OnStarted();
        Manager.StandardBannerCloseButtonClicked += OnButtonClicked;
    }

    protected override void OnDestroyed() => Manager.StandardBannerCloseButtonClicked -= OnButtonClicked;
}
