using PopIt.Engine.Scenes;

namespace GameDev.InterstitialManager;

/// <summary>
/// Shows <see cref="interstitialElement"/> while the window is not done and
/// <see cref="notInterstitialElement"/> once it is, following the flag while enabled.
/// </summary>
public sealed class InterstitialView : Component
{
    public InterstitialWindow? interstitialWindow;

    public SceneObject[] interstitialElement = [];

    public SceneObject[] notInterstitialElement = [];

    protected override void OnEnabled()
    {
        Refresh();
        if (interstitialWindow != null)
            interstitialWindow.onChangeStatus += Refresh;
    }

    protected override void OnDisabled()
    {
        if (interstitialWindow != null)
            interstitialWindow.onChangeStatus -= Refresh;
    }

    private void Refresh()
    {
        if (interstitialWindow == null)
            return;
        var done = interstitialWindow.IsDone;
        foreach (var element in interstitialElement)
            element?.SetActive(!done);
        foreach (var element in notInterstitialElement)
            element?.SetActive(done);
    }
}
