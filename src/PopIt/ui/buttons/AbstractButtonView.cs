using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>Base of single-purpose buttons: every click of the button on the same object reaches <see cref="OnButtonClicked"/>.</summary>
public abstract class AbstractButtonView : Component
{
    public UiButton? button;

    protected override void OnCreated()
    {
        button = ButtonLookup.On(Object);
        button.Clicked.AddListener(OnButtonClicked);
    }

    protected override void OnDestroyed() => button?.Clicked.RemoveListener(OnButtonClicked);

    public abstract void OnButtonClicked();
}
