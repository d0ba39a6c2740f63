using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Base of the window buttons: a click runs <see cref="Action"/> for <see cref="CurrentWindow"/>, the
/// window the button sits in (or the one a shared panel last moved it into).
/// </summary>
public abstract class ButtonBaseBehaviour : Component
{
    public const string WINDOW_MISSING = "Не найден экземпляр окна данной кнопки.";

    public UiButton? Button;

    public Window? CurrentWindow;

    protected bool WindowHasFocus => CurrentWindow is { Focus: true };

    protected override void OnCreated()
    {
        Button = ButtonLookup.On(Object);
        Button.Clicked.AddListener(Action);
    }

    protected override void OnStarted()
    {
        CurrentWindow = Object.GetComponentInParent<Window>();
        if (CurrentWindow == null)
            Log.Error(WINDOW_MISSING);
    }

    protected override void OnDestroyed() => Button?.Clicked.RemoveListener(Action);

    public abstract void Action();
}
