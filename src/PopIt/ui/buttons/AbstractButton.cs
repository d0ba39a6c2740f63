using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Base of buttons that listen either for their whole life (<see cref="onEnable"/> clear) or only
/// while enabled (set), in which case clicks while disabled are ignored.
/// </summary>
public abstract class AbstractButton : Component
{
    public bool onEnable;

    public UiButton? btn;

    protected override void OnCreated()
    {
        btn = ButtonLookup.On(Object);
        if (!onEnable)
            btn.Clicked.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        if (!onEnable)
            btn?.Clicked.RemoveListener(OnClick);
    }

    protected override void OnEnabled()
    {
        if (onEnable)
            btn?.Clicked.AddListener(OnClick);
    }

    protected override void OnDisabled()
    {
        if (onEnable)
            btn?.Clicked.RemoveListener(OnClick);
    }

    protected abstract void OnClick();
}
