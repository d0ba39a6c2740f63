using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Base of the notice views. Code anywhere raises <see cref="ShowNotification"/> or
/// <see cref="HideNotification"/> with a type, knowing nothing of the views; each live view of that
/// type reacts.
/// </summary>
public abstract class Notification : Component
{
    private static readonly Action<NotificationType> NOBODY = static _ => { };

    public static Action<NotificationType> ShowNotification = NOBODY;

    public static Action<NotificationType> HideNotification = NOBODY;

    /// <summary>The type of notice this view shows.</summary>
    public abstract NotificationType type { get; }

    protected override void OnCreated()
    {
        ShowNotification += OnShowRequested;
        HideNotification += OnHideRequested;
    }

    protected override void OnDestroyed() => StopListening();

    /// <summary>Leaves both events; a view that is about to go stops reacting at once.</summary>
    protected void StopListening()
    {
        ShowNotification = ShowNotification - OnShowRequested ?? NOBODY;
        HideNotification = HideNotification - OnHideRequested ?? NOBODY;
    }

    public abstract void Show();

    public abstract void Hide();

    private void OnShowRequested(NotificationType requested)
    {
        if (requested == type)
            Show();
    }

    private void OnHideRequested(NotificationType requested)
    {
        if (requested == type)
            Hide();
    }

    internal static void Reset()
    {
        ShowNotification = NOBODY;
        HideNotification = NOBODY;
    }
}
