using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>A place opened by the button on its own object; without a button it cannot work.</summary>
public sealed class CustomInterstitialPlaceButton : AbstractInterstitialPlace
{
    public UiButton? btn;

    protected override void OnStarted()
    {
        base.OnStarted();
        btn = Partner.OnObject<UiButton>(this, "no click opens its interstitial");
        btn?.Clicked.AddListener(OnButtonClicked);
    }

    protected override void OnDestroyed() => btn?.Clicked.RemoveListener(OnButtonClicked);
}
