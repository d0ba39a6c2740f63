using CustomCode;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;

namespace GDPRController;

/// <summary>
/// Opens the privacy policy or the terms of use, as the consent module reports them, in the system
/// browser. Only http and https links are opened; with no link (host not started, module not ready,
/// native call failed) or any other kind of link the no-connection notice is requested instead. When
/// the browser itself cannot be started, the player is told so, with the address. The button also
/// carries the internet check, so a press while offline shows the no-connection notice as well.
/// </summary>
public sealed class TermsButton : AbstractButtonView
{
    public Terms term = Terms.PrivacyPolicy;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Object.GetComponent<ButtonInternetCheck>() == null)
            Object.AddComponent<ButtonInternetCheck>();
    }

    public override void OnButtonClicked()
    {
        // App.OpenUrl refuses (with a warning) anything but an absolute http or https address.
        // A web link that fails to open comes back through App.UrlOpenFailed, which the browser notice shows.
        var link = VornaResourcesManager.isInit ? Link() : null;
        if (!string.IsNullOrWhiteSpace(link) && (App.OpenUrl(link) || DeviceInfo.IsOpenable(link)))
            return;
        Notification.ShowNotification(NotificationType.NoInternet);
    }

    private string? Link() => term switch
    {
        Terms.TermsOfUse => Policy.GetTosUrl(),
        Terms.PrivacyPolicy => Policy.GetPrivacyUrl(),
        _ => "",
    };
}
