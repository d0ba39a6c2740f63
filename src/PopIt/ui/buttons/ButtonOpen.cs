using PopIt.Engine.Logging;

namespace GameDev.UserInterfaceManager;

/// <summary>Opens <see cref="targetWindow"/> above its own window, hiding that one when <see cref="needClose"/> is set.</summary>
public sealed class ButtonOpen : ButtonBaseBehaviour
{
    public const string TARGET_MISSING = "Не определен объект окна которое нужно вызывать.";

    public WindowAsset? targetWindow;

    public bool needClose;

    public override void Action()
    {
        if (targetWindow == null)
        {
            Log.Error(TARGET_MISSING);
            return;
        }
        if (!WindowHasFocus)
            return;
        CurrentWindow!.Object.SetActive(!needClose);
        CurrentWindow.Focus = false;
        WindowAgregator.SetWindow(targetWindow);
    }
}
