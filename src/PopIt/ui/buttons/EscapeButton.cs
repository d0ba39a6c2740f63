using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// What the back key does for <see cref="window"/>: on Esc or a mouse's back button, while that
/// window is active and has the focus, raise <see cref="customEventOnEscape"/> when anything is bound
/// to it, else close the window as its close button would. One back press acts once, on the focused
/// window, even when closing it hands the focus to another window with its own escape.
/// </summary>
public sealed class EscapeButton : Component
{
    public const string WINDOW_MISSING = "Не назначен экземпляр окна для Escape компонента";

    private static int handledFrame = -1;

    public readonly UiEvent customEventOnEscape = new();

    public Window? window;

    protected override void OnCreated()
    {
        if (window == null && App.IsEditor)
            Log.Error(WINDOW_MISSING);
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(Key.BrowserBack))
            return;
        if (window is not { Focus: true } || !window.Object.ActiveInHierarchy || handledFrame == Clock.FrameCount)
            return;
        handledFrame = Clock.FrameCount;
        if (customEventOnEscape.ListenerCount > 0)
        {
            customEventOnEscape.Invoke();
            return;
        }
        window.Focus = false;
        window.OnClose();
    }

    internal static void Reset() => handledFrame = -1;
}
