using System.Text.Json.Nodes;
using PopIt.Engine.Java;
using PopIt.Engine.Timing;
using PopIt.NativeDesktop.Consent;
using PopIt.NativeDesktop.Messaging;

namespace PopIt.NativeDesktop.Ads;

/// <summary>
/// A simulated ad network for the desktop. Content for an event name "loads" for a short real time
/// after it is first asked about, then is reported with "contentIsReady". Logging a loaded name as an
/// analytics event presents it: a name containing "standard_banner" readies the bottom banner, one
/// containing "rewarded" plays the rewarded video, any other shows fullscreen content with a countdown
/// before its close button. The state below is what a drawing layer shows; its buttons call
/// <see cref="PressBannerClose"/> and <see cref="CloseFullscreen"/>. Main thread only.
/// </summary>
public sealed class DesktopAdNetwork
{
    public const string JAVA_CLASS = "com.vorna.gantquormanager.GantQuorManager";
    public const string STATUS_ALL = "all";
    public const string STATUS_NOTHING = "nothing";

    private const string S = "Ljava/lang/String;";

    private readonly MainThreadMailbox mailbox;
    private readonly DesktopPluginSettings settings;
    private readonly NativeListener listener;
    private readonly HashSet<string> loaded = new();
    private readonly HashSet<string> loading = new();
    private JavaInterfaceProxy? internalContent;
    private bool rewardedLoading;
    private double closableAt;

    private readonly DesktopConsent consent;

    /// <summary>The parameters of a banner asked for before consent, shown once it comes; null when none waits.</summary>
    private string? bannerAwaitingConsent;

    internal DesktopAdNetwork(MainThreadMailbox mailbox, DesktopPluginSettings settings, DesktopConsent consent)
    {
        this.mailbox = mailbox;
        this.settings = settings;
        this.consent = consent;
        listener = new NativeListener(mailbox);
        consent.ConsentGiven += () =>
        {
            if (bannerAwaitingConsent is { } parameters)
                PresentBanner(parameters);
        };
    }

    public bool BannerVisible { get; private set; }

    public string BannerParameters { get; private set; } = "";

    /// <summary>The event of the fullscreen content or rewarded video on screen, or null.</summary>
    public string? FullscreenEvent { get; private set; }

    public bool FullscreenIsRewarded { get; private set; }

    /// <summary>Real seconds until the fullscreen close button is offered; 0 once it is.</summary>
    public double FullscreenSecondsLeft => FullscreenEvent == null ? 0 : Math.Max(0, closableAt - Clock.RealSeconds);

    public bool RewardedVideoReady { get; private set; }

    public string AdStatus { get; private set; } = STATUS_ALL;

    public bool IsLoaded(string eventName) => loaded.Contains(eventName);

    internal JavaClassDefinition Definition() => new JavaClassDefinition(JAVA_CLASS)
        .Static("setDelegateHandler", "(Lcom/vorna/gantquormanager/JavaMessageHandler;Landroid/app/Activity;)V",
            a => listener.Register((JavaInterfaceProxy)a[0]!))
        .Static("setInternalContent", "(Lcom/vorna/gantquormanager/GantInternalContentProtocol;)V",
            a => internalContent = (JavaInterfaceProxy?)a[0])
        .Static("presentStandardBannerWithParameters", $"({S})V", a => PresentBanner((string?)a[0] ?? ""))
        .Static("dismissStandardBanner", "()V", _ => DismissBanner())
        .Static("isContentReadyForEventWithName", $"({S}{S})Z", a => IsContentReady((string?)a[0] ?? ""))
        .Static("isRewardedVideoReadyToShow", "()Z", _ => IsRewardedReady())
        .Static("setAdStatus", $"({S})V", a => SetStatus((string?)a[0] ?? STATUS_ALL))
        .Static("getAdStatus", $"(){S}", _ => AdStatus)
        .Static("closeInternalContent", "()V", _ => CloseFullscreen());

    /// <summary>The analytics SDK logged an event: present the content loaded for that name, if any.</summary>
    public void OnAnalyticsEvent(string eventName)
    {
        if (eventName.Contains("rewarded", StringComparison.Ordinal))
        {
            if (RewardedVideoReady && FullscreenEvent == null)
                ShowRewarded(eventName);
            return;
        }
        if (!loaded.Contains(eventName) || AdStatus == STATUS_NOTHING)
            return;
        if (eventName.Contains("standard_banner", StringComparison.Ordinal))
            listener.Send("standardBannerIsReady", Payload(eventName));
        else if (FullscreenEvent == null)
            ShowFullscreen(eventName);
    }

    /// <summary>The banner's close cross: the banner goes and the game is told.</summary>
    public void PressBannerClose()
    {
        if (!BannerVisible)
            return;
        BannerVisible = false;
        listener.Send("standardBannerCloseButtonClicked", "");
    }

    /// <summary>Closes the fullscreen content or rewarded video on screen.</summary>
    public void CloseFullscreen()
    {
        if (FullscreenEvent == null)
            return;
        var payload = Payload(FullscreenEvent);
        var rewarded = FullscreenIsRewarded;
        FullscreenEvent = null;
        FullscreenIsRewarded = false;
        listener.Send(rewarded ? "rewardedVideoDidDisappear" : "fullscreenContentDidDisappear", payload);
    }

    private void PresentBanner(string parameters)
    {
        bannerAwaitingConsent = null;
        if (AdStatus == STATUS_NOTHING)
            return;
        if (!consent.HasConsent)
        {
            // No ad is shown before the player has accepted the policy that covers it.
            bannerAwaitingConsent = parameters;
            return;
        }
        BannerParameters = parameters;
        BannerVisible = true;
    }

    private void DismissBanner()
    {
        bannerAwaitingConsent = null;
        BannerVisible = false;
    }

    private bool IsContentReady(string eventName)
    {
        if (AdStatus == STATUS_NOTHING)
            return false;
        if (loaded.Contains(eventName))
            return true;
        if (loading.Add(eventName))
        {
            mailbox.After(settings.AdLoadSeconds, () =>
            {
                loading.Remove(eventName);
                loaded.Add(eventName);
                listener.Send("contentIsReady", Payload(eventName));
            });
        }
        return false;
    }

    private bool IsRewardedReady()
    {
        if (!RewardedVideoReady && !rewardedLoading && AdStatus != STATUS_NOTHING)
        {
            rewardedLoading = true;
            mailbox.After(settings.AdLoadSeconds, () =>
            {
                rewardedLoading = false;
                RewardedVideoReady = true;
                listener.Send("rewardedVideoIsReady", "");
            });
        }
        return RewardedVideoReady;
    }

    private void SetStatus(string status)
    {
        AdStatus = status;
        if (status == STATUS_NOTHING)
            DismissBanner();
    }

    private void ShowFullscreen(string eventName)
    {
        // The game is asked before the network shows content of its own choosing.
        if (internalContent?.Invoke("shouldShowInternalContentWithID", eventName, "") is false)
        {
            listener.Send("contentViewIsFailedToShow", Payload(eventName));
            return;
        }
        loaded.Remove(eventName);
        FullscreenEvent = eventName;
        closableAt = Clock.RealSeconds + settings.FullscreenCountdownSeconds;
        listener.Send("fullscreenContentWillAppear", Payload(eventName));
    }

    private void ShowRewarded(string eventName)
    {
        RewardedVideoReady = false;
        FullscreenEvent = eventName;
        FullscreenIsRewarded = true;
        closableAt = Clock.RealSeconds + settings.FullscreenCountdownSeconds;
        listener.Send("rewardedVideoWillAppear", "");
    }

    /// <summary>Message data names the event inside a JSON object, never at its first character.</summary>
    private static string Payload(string eventName) => new JsonObject { ["eventName"] = eventName }.ToJsonString();
}
