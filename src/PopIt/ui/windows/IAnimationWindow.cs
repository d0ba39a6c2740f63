namespace GameDev.UserInterfaceManager;

/// <summary>A window's opening and closing animation; the window waits for the closing one before it is closed.</summary>
public interface IAnimationWindow
{
    void OnOpenWindowAnim();

    /// <summary>Plays the closing animation and calls <paramref name="closeHandler"/> when it ends.</summary>
    void OnCloseWindowAnim(Action closeHandler);
}
