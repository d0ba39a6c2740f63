using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>Opens <see cref="windowOnFocus"/> (a pause window) when the application loses focus during play.</summary>
public sealed class FocusApplicationEvent : Component
{
    public WindowAsset? windowOnFocus;

    public bool changeActivityOnFocus;

    public bool needCloseCurrentWindow;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || !changeActivityOnFocus || !GameActivity.GameRunning() || windowOnFocus == null)
            return;
        WindowAgregator.SetWindowWithParam(windowOnFocus, needCloseCurrentWindow);
    }
}
