namespace GameDev.UserInterfaceManager;

/// <summary>Closes its window (after its fade, if any); the manager then reopens the one below.</summary>
public sealed class ButtonClose : ButtonBaseBehaviour
{
    public override void Action()
    {
        if (!WindowHasFocus)
            return;
        CurrentWindow!.Focus = false;
        CurrentWindow.OnClose();
    }
}
