using System.Collections;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// The no-connection notice: one view for the whole process (a copy another scene brings removes
/// itself) that shows its panel for <see cref="timeClose"/> seconds of real time after the last request.
/// </summary>
public sealed class AlertView : Notification
{
    public static Action callAlertView = ShowNoInternet;

    public static AlertView? instance;

    public float timeClose = 2f;

    public SceneObject? WindowNoConnection;

    private Routine? closeRoutine;

    public override NotificationType type => NotificationType.NoInternet;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (instance != null && instance != this && instance.IsAlive)
        {
            StopListening();
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (instance == this)
            instance = null;
    }

    public override void Show()
    {
        StopRoutine(closeRoutine);
        closeRoutine = StartRoutine(Display());
    }

    public override void Hide() => WindowNoConnection?.SetActive(false);

    private IEnumerator Display()
    {
        WindowNoConnection?.SetActive(true);
        yield return Wait.RealSeconds(timeClose);
        WindowNoConnection?.SetActive(false);
    }

    private static void ShowNoInternet() => ShowNotification(NotificationType.NoInternet);

    internal static new void Reset()
    {
        callAlertView = ShowNoInternet;
        instance = null;
    }
}
