using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// The root of a window. Becoming active opens it: it tells the managers, takes the focus and moves
/// above its siblings. Closing plays its animation first, if it has one, and then asks the managers
/// to close it. Only the focused window's buttons act, so a window lying under another ignores clicks.
/// A shown window also covers what lies below it for the back key: a press that reaches it goes to
/// its <see cref="EscapeButton"/>, if it has one, and never to a window underneath.
/// </summary>
public class Window : Component, IWindow, IUiBack
{
    /// <summary>The window's id, set by the manager that created it; also the object's name.</summary>
    public string? IdWindow;

    private bool focus;
    private IAnimationWindow? animation;
    private static readonly Action NOTHING = static () => { };

    private Action handlerClose = NOTHING;

    /// <summary>Raised by <see cref="OnRefresh"/>.</summary>
    public event Action RefreshWindowHandler = static () => { };

    /// <summary>Raised on every assignment of <see cref="Focus"/>, also when the value stays the same.</summary>
    public event Action<bool> ChangeFocusHandler = static _ => { };

    /// <summary>The window the user acts on.</summary>
    public bool Focus
    {
        get => focus;
        set
        {
            focus = value;
            ChangeFocusHandler(value);
        }
    }

    protected override void OnCreated()
    {
        animation = GetComponent<IAnimationWindow>();
        handlerClose += CloseEvent;
    }

    protected override void OnEnabled() => OnOpen();

    public virtual void OnRefresh() => RefreshWindowHandler();

    public virtual void OnOpen()
    {
        WindowAgregator.AddWindow(this);
        Focus = true;
        Transform.SetAsLastSibling();
    }

    public virtual void OnClose()
    {
        if (animation != null)
            animation.OnCloseWindowAnim(handlerClose);
        else
            CloseEvent();
    }

    public bool IsShownForBack => true;

    public void OnBack()
    {
        foreach (var escape in Object.GetComponentsInChildren<EscapeButton>())
        {
            if (escape.window == this && escape.IsActiveAndEnabled)
            {
                escape.OnBack();
                return;
            }
        }
    }

    /// <summary>Hides the window without closing it: its id stays in the history.</summary>
    public void OnDisableWindow() => Object.SetActive(false);

    protected override void OnDestroyed() => handlerClose = handlerClose - CloseEvent ?? NOTHING;

    private void CloseEvent() => WindowAgregator.RemoveWindow(this);
}
