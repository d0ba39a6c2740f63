using PopIt.Engine.Ui;

/// <summary>A place opened by the button on its own object; without a button it cannot work.</summary>
public sealed class CustomInterstitialPlaceButton : AbstractInterstitialPlace
{
    public UiButton? btn;

    protected override void OnStarted()
    {
        base.OnStarted();
        btn = GetComponent<UiButton>();
        btn?.Clicked.AddListener(OnButtonClicked);
    }

    protected override void OnDestroyed() => btn?.Clicked.RemoveListener(OnButtonClicked);
}
