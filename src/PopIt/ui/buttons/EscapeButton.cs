using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// What the back key does for <see cref="window"/>: on Esc or a mouse's back button that reaches
/// that window (it is the top-most thing on screen, <see cref="Window.OnBack"/>) while it has the
/// focus, raise <see cref="customEventOnEscape"/> when anything is bound to it, else close the window
/// as its close button would. Left unset, <see cref="window"/> is the nearest window on the button's
/// object or above it, found when the button starts; with none there, the button says so once.
/// </summary>
public sealed class EscapeButton : Component
{
    public const string WINDOW_MISSING = "Не назначен экземпляр окна для Escape компонента";

    public readonly UiEvent customEventOnEscape = new();

    public Window? window;

    protected override void OnStarted()
    {
        window ??= Object.GetComponentInParent<Window>();
        if (window == null)
            Log.Error($"{WINDOW_MISSING}: '{Object.Path}' has no window set and no Window on it or above it, so Esc does nothing there.");
    }

    public void OnBack()
    {
        if (window is not { Focus: true })
            return;
        if (customEventOnEscape.ListenerCount > 0)
        {
            customEventOnEscape.Invoke();
            return;
        }
        window.Focus = false;
        window.OnClose();
    }
}
