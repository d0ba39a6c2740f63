using PopIt.Engine.Java;
using PopIt.NativeDesktop.Ads;
using PopIt.NativeDesktop.Analytics;
using PopIt.NativeDesktop.Consent;
using PopIt.NativeDesktop.Connectivity;
using PopIt.NativeDesktop.Messaging;

namespace PopIt.NativeDesktop;

/// <summary>
/// The maker's four native plug-ins for the desktop, registered in the Java-interop stand-in under their
/// Java class names. The desktop program calls <see cref="Register"/> at start-up; the returned set
/// keeps each plug-in's state observable, so a drawing layer can show banners, fullscreen ads and the
/// consent dialog and press their buttons.
/// </summary>
public sealed class DesktopPlugins
{
    private DesktopPlugins(DesktopPluginSettings settings)
    {
        Settings = settings;
        var mailbox = new MainThreadMailbox();
        Consent = new DesktopConsent(mailbox, settings);
        Analytics = new DesktopAnalytics(Consent);
        Ads = new DesktopAdNetwork(mailbox, settings, Consent);
        Connectivity = new DesktopConnectivity(mailbox, settings);
        // The ad SDK presents content when its event name is logged as an analytics event.
        Analytics.EventLogged += Ads.OnAnalyticsEvent;
    }

    /// <summary>What the plug-ins were set up with; the overlay's policy links open these addresses.</summary>
    public DesktopPluginSettings Settings { get; }

    public DesktopAnalytics Analytics { get; }

    public DesktopAdNetwork Ads { get; }

    public DesktopConsent Consent { get; }

    public DesktopConnectivity Connectivity { get; }

    public static DesktopPlugins Register(JavaRegistry registry, DesktopPluginSettings? settings = null)
    {
        var plugins = new DesktopPlugins(settings ?? new DesktopPluginSettings());
        registry.Register(plugins.Analytics.Definition());
        registry.Register(plugins.Ads.Definition());
        registry.Register(plugins.Consent.Definition());
        registry.Register(plugins.Connectivity.Definition());
        return plugins;
    }
}
