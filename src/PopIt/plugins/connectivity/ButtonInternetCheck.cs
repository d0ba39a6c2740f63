using GameDev.UserInterfaceManager;

/// <summary>
/// A button behaviour that tells the player there is no network when they press while the device
/// reports none. It only adds the notice: other click handlers of the same button still run.
/// </summary>
public sealed class ButtonInternetCheck : AbstractButtonView
{
    public override void OnButtonClicked()
    {
        if (!InternetChecker.IsInternetEnabled)
            Notification.ShowNotification(NotificationType.NoInternet);
    }
}
