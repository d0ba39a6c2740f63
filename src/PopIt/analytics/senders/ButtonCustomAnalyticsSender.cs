using GameDev.UserInterfaceManager;
using PopIt.Engine.Ui;

namespace GantDev.AnalyticsBridge;

/// <summary>Sends its event on every click of the button on its object, after writing its <see cref="parameters"/>.</summary>
public sealed class ButtonCustomAnalyticsSender : CustomAnalyticsSender
{
    public Parameters? parameters;
    public UiButton? button;

    public void OnButtonClicked() => SendWith(parameters);

    protected override void OnCreated()
    {
        button = ButtonLookup.On(Object);
        button.Clicked.AddListener(OnButtonClicked);
    }

    protected override void OnDestroyed() => button?.Clicked.RemoveListener(OnButtonClicked);
}
